/*
 * Paints the UI of one frame in two passes: world-space canvases under the camera's matrices, then
 * overlay canvases in screen pixels, with the focus frame last. Paint collects each canvas's draw
 * list into a reused buffer and hands the graphics to DrawWorld or DrawOverlay, which share the
 * label and text drawing. BeginWorld and EndWorld must enclose the first pass, because they change
 * and restore matrices, depth and culling for everything drawn between them. UI rectangles have y
 * up and the screen has y down; the overlay path flips them in ToScreen with the height stored at
 * the start of Paint.
 */
using System.Numerics;
using Raylib_cs;
using Tantrum.Desktop.Rendering;
using Tantrum.Desktop.Window;
using Tantrum.Engine.UI;
using EngineCamera = Tantrum.Engine.Rendering.Camera;
using Image = Tantrum.Engine.UI.Image;

namespace Tantrum.Desktop.UI;

/// <summary>
/// Draws the canvases over the 3D view: world-space canvases (floating numbers, door stars) projected through the
/// main camera, then the overlay canvases in their order, with sprites, fills (radial ones as triangle fans), mask
/// clipping and text in the host's font.
/// </summary>
public sealed class UiPainter : IHostModule
{
    /// <summary>
    /// The rlgl draw mode in which every three vertices form one triangle.
    /// </summary>
    const int Triangles = 4;
    readonly List<UiDrawItem> items = [];
    /// <summary>
    /// The centre first, then the rim points in order; each neighbouring pair on the rim makes a
    /// triangle with the centre. DrawImage has it filled just before DrawFan reads it.
    /// </summary>
    readonly List<Vector2> fan = [];
    /// <summary>
    /// Set at the start of each Paint, before anything calls ToScreen, so a resized window is
    /// followed from its next frame.
    /// </summary>
    int screenHeight;

    public void Paint(HostContext host)
    {
        var ui = host.Runtime.UI;
        screenHeight = host.Height;
        // Must come before the draw lists and rectangles are read, which would otherwise show the
        // layout as it was before this refresh.
        ui.RefreshLayout();
        var camera = host.Runtime.Rendering.MainCamera;
        var canvases = ui.Canvases;
        var world = false;
        for (var k = 0; k < canvases.Count; k++)
        {
            var canvas = canvases[k];
            // Without a main camera there is nothing to project through, so world canvases are
            // skipped while the overlay is still drawn.
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || camera == null || canvas.IsNested) continue;
            items.Clear();
            ui.CollectDrawList(canvas, items);
            if (items.Count == 0) continue;
            // Begun only at the first canvas that has something to draw, and once for all of them;
            // a frame without world UI leaves the matrices and the batch alone.
            if (!world) BeginWorld(camera, host);
            world = true;
            foreach (var item in items) DrawWorld(host, item.Graphic);
        }
        if (world) EndWorld();
        for (var k = 0; k < canvases.Count; k++)
        {
            var canvas = canvases[k];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || canvas.IsNested || !canvas.Drawn) continue;
            items.Clear();
            ui.CollectDrawList(canvas, items);
            UiRect? scissor = null;
            foreach (var item in items)
            {
                // Changed only when the clip differs from the previous item's, since each scissor
                // change makes raylib draw its batch. Neighbouring items under one mask therefore
                // share one scissor.
                if (item.Clip != scissor)
                {
                    if (scissor != null) Raylib.EndScissorMode();
                    scissor = item.Clip;
                    if (scissor is { } c) Raylib.BeginScissorMode((int)c.X, (int)(screenHeight - c.YMax), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                }
                DrawOverlay(host, item.Graphic, canvas.ScaleFactor);
            }
            // The last item's clip would otherwise cut the next canvas or the focus frame.
            if (scissor != null) Raylib.EndScissorMode();
        }
        DrawFocus(ui);
        // Send the UI to the GPU now, so a screenshot read before the frame ends has it.
        Rlgl.DrawRenderBatchActive();
    }

    // ---- Overlay ----

    /// <summary>A frame around the control that the keyboard or a gamepad has focused.</summary>
    void DrawFocus(UiEventSystem ui)
    {
        // Nothing is drawn when no control has the focus, when it has been destroyed, or when it
        // has no RectLayout to take a rectangle from.
        if (ui.Focus.Current is not Engine.Core.Component { IsDestroyed: false } control) return;
        if (control.GetComponent<RectLayout>() is not { } layout) return;
        var r = ToScreen(layout.WorldRect);
        // In screen pixels, not scaled with the canvas: a control of 100 by 40 gets a frame of 112
        // by 52.
        const float margin = 6f;
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin), 4f, new Raylib_cs.Color(255, 236, 140, 255));
    }

    void DrawOverlay(HostContext host, UiGraphic graphic, float scale)
    {
        var rect = graphic.Layout.WorldRect;
        // Fit and DrawFan divide by the width and height, so an empty rectangle must stop here.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = graphic.DisplayColor.ToRaylib();
        if (color.A == 0) return;
        switch (graphic)
        {
            case Image image:
                DrawImage(image, rect, color);
                break;
            case TextLabel label:
                // The rectangle is already in screen pixels but the font size and outline are in
                // canvas units, so only these two are multiplied by the scale.
                DrawLabel(host.Font, label, label.DrawFontSize * scale, label.OutlineWidth * scale, ToScreen(rect), color);
                break;
        }
    }

    /// <summary>
    /// Works in whatever y-down units the box is given in: screen pixels for the overlay, the
    /// label's own units in the world pass. The rim is drawn first so that the text covers its
    /// inner part.
    /// </summary>
    static void DrawLabel(HostFont font, TextLabel label, float size, float outline, Rectangle box, Raylib_cs.Color color)
    {
        var rim = label.OutlineColor;
        if (rim.A > 0 && outline > 0)
        {
            // Eight copies round the text make a rim that reads at any size, without an outline shader.
            var rimColor = new Engine.Rendering.Color(rim.R, rim.G, rim.B, rim.A * color.A / 255f).ToRaylib();
            var d = MathF.Max(1f, outline);
            for (var i = 0; i < 8; i++)
            {
                // Steps of 45 degrees: copy 0 is moved by d to the right, copy 2 by d straight
                // down.
                var a = i * MathF.PI / 4f;
                var offset = new Rectangle(box.X + MathF.Cos(a) * d, box.Y + MathF.Sin(a) * d, box.Width, box.Height);
                DrawText(font, label.Chars, size, label.Alignment, offset, rimColor);
            }
        }
        DrawText(font, label.Chars, size, label.Alignment, box, color);
    }

    /// <summary>
    /// The upper edge in y-up space becomes the top: on a screen 720 high, a rectangle at y 100
    /// with height 50 has YMax 150 and starts at 570.
    /// </summary>
    Rectangle ToScreen(UiRect r) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    Vector2 ToScreen(Vector2 p) => new(p.X, screenHeight - p.Y);

    void DrawImage(Image image, UiRect rect, Raylib_cs.Color color)
    {
        var sprite = image.Sprite;
        // Fitted before the fill is applied, so the fill amount is a share of the fitted picture
        // and not of the whole layout. Sprites without a texture keep the full rectangle.
        if (image.PreserveAspect && sprite is { Texture: not null } && sprite.Region.Height > 0) rect = Fit(rect, sprite.Region.Width / sprite.Region.Height);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                {
                    // strip is where to draw and part is which fraction of the sprite goes there;
                    // a strip without area draws nothing.
                    var strip = FillGeometry.Linear(rect, image.FillMethod, image.FillOrigin, image.FillAmount, out var part);
                    if (strip.Width > 0 && strip.Height > 0) DrawPart(sprite, strip, part, color);
                    break;
                }
            case FillMethod.Radial360:
                // An ellipse without a texture needs rim points on its curve, so it gets its own
                // fan; both ways leave their result in the shared list for DrawFan.
                if (sprite is { Texture: null, Shape: SpriteShape.Ellipse }) EllipseFan(rect, image.FillOrigin, image.FillClockwise, image.FillAmount);
                else FillGeometry.Radial(rect, image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
                DrawFan(sprite, rect, color);
                break;
            default:
                DrawPart(sprite, rect, new UiRect(0, 0, 1, 1), color);
                break;
        }
    }

    /// <summary>
    /// Keeps the rectangle's centre and shrinks the side that is too long. For aspect 1, 200 by 100
    /// becomes 100 by 100 moved 50 to the right, and 100 by 200 becomes 100 by 100 moved up by 50.
    /// </summary>
    static UiRect Fit(UiRect rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>Draws <paramref name="part"/> of the sprite (fractions, y up) into the screen-space rectangle <paramref name="dest"/>.</summary>
    void DrawPart(Sprite? sprite, UiRect dest, UiRect part, Raylib_cs.Color color)
    {
        var screen = ToScreen(dest);
        if (sprite?.Texture is { } texture)
        {
            var region = sprite.Region;
            // Texture rows run downwards while part has y up, so the top row comes from YMax. The
            // lower half (y 0 to 0.5) of a region 64 high starts at row 32 and takes 32 rows.
            var source = new Rectangle(
                region.X + part.X * region.Width,
                region.Y + (1f - part.YMax) * region.Height,
                part.Width * region.Width,
                part.Height * region.Height);
            Raylib.DrawTexturePro(GpuTexture.Of(texture), source, screen, Vector2.Zero, 0f, color);
            return;
        }
        // No sprite counts as a rectangle. The ellipse case takes only a whole sprite; a partial
        // one goes on to the default.
        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.Ellipse when part == new UiRect(0, 0, 1, 1):
                Raylib.DrawEllipse((int)(screen.X + screen.Width / 2), (int)(screen.Y + screen.Height / 2), screen.Width / 2, screen.Height / 2, color);
                break;
            case SpriteShape.RoundedRectangle:
                // The rounding is relative to the shorter side, so corners grow with the
                // rectangle: 100 by 40 gets a radius of 7.
                Raylib.DrawRectangleRounded(screen, 0.35f, 8, color);
                break;
            default:
                Raylib.DrawRectangleRec(screen, color);
                break;
        }
    }

    void EllipseFan(UiRect rect, int origin, bool clockwise, float amount)
    {
        // Cleared before the early return, so an amount of 0 leaves too few points for DrawFan
        // instead of the previous image's fan.
        fan.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return;
        // Degrees with y up: origin 0 starts at the bottom, 1 at the right, 2 at the top and any
        // other at the left. Clockwise then means a falling angle.
        var start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sign = clockwise ? -1f : 1f;
        // One step for each 5 degrees or less, and at least two. A quarter clockwise from the top
        // takes 18 steps from 90 down to 0 degrees, which makes 19 rim points and the centre.
        var steps = Math.Max(2, (int)MathF.Ceiling(amount * 72));
        fan.Add(rect.Center);
        for (var i = 0; i <= steps; i++)
        {
            var a = (start + sign * amount * 360f * i / steps) * MathF.PI / 180f;
            fan.Add(rect.Center + new Vector2(MathF.Cos(a) * rect.Width * 0.5f, MathF.Sin(a) * rect.Height * 0.5f));
        }
    }

    /// <summary>
    /// rect must be the rectangle the fan was built in, because texture coordinates are taken from
    /// each point's place within it.
    /// </summary>
    void DrawFan(Sprite? sprite, UiRect rect, Raylib_cs.Color color)
    {
        if (fan.Count < 3) return;
        var texture = sprite?.Texture;
        var id = texture != null ? GpuTexture.Of(texture).Id : Rlgl.GetTextureIdDefault();
        // The winding of the triangles depends on the fill direction, so with culling on one of
        // the two directions would vanish.
        Rlgl.DisableBackfaceCulling();
        // Makes room for all vertices before Begin, so the batch is not drawn halfway through the
        // fan: 20 points make 18 triangles, 54 vertices.
        Rlgl.CheckRenderBatchLimit((fan.Count - 2) * 3);
        // Starting triangles after quads (text) resets the batch's texture, so the texture is set after the start.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            Vertex(fan[0]);
            Vertex(fan[i]);
            Vertex(fan[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Culling is applied when the batch is drawn, so draw it before culling comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        void Vertex(Vector2 p)
        {
            if (texture != null)
            {
                var region = sprite!.Region;
                var fx = (p.X - rect.X) / rect.Width;
                var fy = (p.Y - rect.Y) / rect.Height;
                Rlgl.TexCoord2f((region.X + fx * region.Width) / texture.Width, (region.Y + (1f - fy) * region.Height) / texture.Height);
            }
            else
            {
                // The default texture is a single white pixel, so any coordinate gives the plain
                // vertex colour.
                Rlgl.TexCoord2f(0.5f, 0.5f);
            }
            var s = ToScreen(p);
            Rlgl.Vertex2f(s.X, s.Y);
        }
    }

    static void DrawText(HostFont font, ReadOnlySpan<char> text, float size, TextAlignment alignment, Rectangle box, Raylib_cs.Color color)
    {
        // Sizes below one unit are not drawn.
        if (text.IsEmpty || size < 1f) return;
        var align = alignment.ToFraction();
        var blockHeight = (text.Count('\n') + 1) * size;
        // align.Y is 1 at the top and the box has y down, hence the 1 minus. Two lines of size 20
        // in a box 100 high, centred, start 30 below its top. Text taller or wider than the box is
        // not wrapped or cut but runs over.
        var y = box.Y + (box.Height - blockHeight) * (1f - align.Y);
        foreach (var range in text.Split('\n'))
        {
            var line = text[range];
            var width = font.Measure(line, size).X;
            var x = box.X + (box.Width - width) * align.X;
            // Only the drawn position is rounded; y keeps its fraction, so rounding errors do not
            // add up from line to line. An empty line still moves y on.
            font.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += size;
        }
    }

    // ---- World space ----

    // World canvases are drawn in the scene's own space, against its depth: text and pictures lie on their boards in
    // perspective, and what stands in front of a board hides them.
    static void BeginWorld(EngineCamera camera, HostContext host)
    {
        // What is already batched must be drawn under the matrices and state it was meant for,
        // before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Popped again by EndMode3D in EndWorld, so the two methods must be called as a pair.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics matrices are made for row vectors and rlgl expects the transpose. The
        // height is raised to at least 1 so a window of height 0 does not divide by zero.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix(host.Width / (float)Math.Max(1, host.Height))));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        // The board is already in the depth buffer; text and its rim on one plane must not hide each other.
        Rlgl.DisableDepthMask();
        // The label transform in DrawWorld mirrors y, which reverses the winding of the text's
        // quads, so culling cannot be left on.
        Rlgl.DisableBackfaceCulling();
    }

    static void EndWorld()
    {
        // Must come first: the batched world graphics need the camera matrices, the depth mask and
        // the culling as BeginWorld set them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Called without a BeginMode3D: it pops the projection pushed in BeginWorld, resets the
        // model view and turns the depth test off, which returns raylib to 2D drawing for the
        // overlay.
        Raylib.EndMode3D();
    }

    void DrawWorld(HostContext host, UiGraphic graphic)
    {
        var color = graphic.DisplayColor.ToRaylib();
        if (color.A == 0) return;
        var layout = graphic.Layout;
        switch (graphic)
        {
            case Image image:
                {
                    Span<Vector3> corners = stackalloc Vector3[4];
                    layout.GetWorldCorners3D(corners);
                    DrawWorldImage(image, corners, color);
                    break;
                }
            case TextLabel label:
                {
                    // Text is laid out in the label's own units, y down as on the screen, then carried onto the
                    // board by the label's transform.
                    var r = layout.LocalRect;
                    // Row vectors apply the leftmost matrix first: flip y, move to the rectangle's
                    // top left corner, then go to the world. With XMin -50 and YMax 20, the text
                    // point (10, 5) becomes (10, -5) and then (-40, 15) in label space.
                    var toBoard = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(r.XMin, r.YMax, 0f) * layout.Transform.LocalToWorld;
                    Rlgl.PushMatrix();
                    Rlgl.MultMatrixf(Matrix4x4.Transpose(toBoard));
                    DrawLabel(host.Font, label, label.DrawFontSize, label.OutlineWidth, new Rectangle(0, 0, r.Width, r.Height), color);
                    // rlgl transforms vertices as they are added, so the matrix can go before the
                    // batch is drawn, and the next graphic starts without it.
                    Rlgl.PopMatrix();
                    break;
                }
        }
    }

    static void DrawWorldImage(Image image, ReadOnlySpan<Vector3> corners, Raylib_cs.Color color)
    {
        var sprite = image.Sprite;
        var texture = sprite?.Texture;
        var id = texture != null ? GpuTexture.Of(texture).Id : Rlgl.GetTextureIdDefault();
        var region = sprite?.Region ?? new UiRect(0, 0, 1, 1);
        float U(float f) => texture != null ? (region.X + f * region.Width) / texture.Width : 0.5f;
        float V(float f) => texture != null ? (region.Y + (1f - f) * region.Height) / texture.Height : 0.5f;
        // In the order of the corners: bottom left, top left, top right, bottom right. V turns y
        // up into texture rows, so both lists must keep this order or the picture is turned or
        // mirrored.
        Span<Vector2> uv = [new(U(0), V(0)), new(U(0), V(1)), new(U(1), V(1)), new(U(1), V(0))];
        Rlgl.CheckRenderBatchLimit(6);
        // Starting triangles after quads (text) resets the batch's texture, so the texture is set after the start.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Two triangles that share the diagonal from corner 0 to corner 2, six vertices in all, as
        // reserved above.
        foreach (var i in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3])
        {
            Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
            Rlgl.Vertex3f(corners[i].X, corners[i].Y, corners[i].Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
