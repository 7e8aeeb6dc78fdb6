using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Content.Text;
using Tantrum.Game.Core;
using Tantrum.Game.Text;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Content.Tests.UI;

/// <summary>
/// Every canvas of every scene, hidden panels included, laid out on the screens players have: nothing off screen,
/// no text wider than its box or its button, and no two widgets of a panel on top of each other unless marked so;
/// at both text sizes, with the captions and the dialogue line holding the longest line they show.
/// </summary>
public class LayoutTests
{
    static readonly (int Width, int Height)[] screens = [(1024, 768), (1280, 720), (1920, 1080), (2560, 1080)];

    /// <summary>The languages the game ships; each is laid out in turn.</summary>
    static IEnumerable<string> Languages(Harness h)
    {
        if (h.Runtime.FindFirst<LocalizationManager>() is not { } table)
        {
            yield return "default";
            yield break;
        }
        foreach (var language in TextTables.Languages)
        {
            // Loading happens lazily, just before the yield, so the caller's loop body runs while
            // this language is in force. Turning the sequence into a list first would leave the
            // last language loaded for each pass.
            table.LoadLocalizedText(language);
            yield return language;
        }
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        // This harness serves only to list scene names; each test case builds a fresh one, so no
        // layout state carries over between scenes.
        var h = new Harness();
        GameContent.Install(h.Runtime);
        for (var i = 0; i < h.Runtime.Scenes.Count; i++)
        {
            if (h.Runtime.Scenes.CanLoad(i)) data.Add(h.Runtime.Scenes.NameOf(i));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryCanvasFitsEveryScreen(string scene)
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.LoadScene(scene);
        h.StepFrames(2);
        var faults = new List<string>();
        foreach (var language in Languages(h))
        {
            foreach (var size in Enum.GetValues<TextSize>())
            {
                Data.TextSize = size;
                TextSizeSetting.ApplyAll(h.Runtime);
                // The longest line a caption or the dialogue line shows in this language.
                foreach (var setting in h.Runtime.FindAll<TextSizeSetting>(includeInactive: true))
                    setting.GetComponent<TextLabel>()!.Text = LongestLine(h);
                foreach (var (width, height) in screens)
                {
                    var ui = h.Runtime.UI;
                    ui.ScreenSize = new Vector2(width, height);
                    ui.RefreshLayout(includeInactive: true);
                    var where = $"{scene}, {language}, {size} text, {width}x{height}";
                    foreach (var canvas in h.Runtime.FindAll<Canvas>(includeInactive: true))
                    {
                        if (!canvas.IsScreenRoot) continue;
                        Check(canvas.Transform, ui.TextMeasure, new UiRect(0, 0, width, height), where, faults);
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(40)));
    }

    /// <summary>The longest caption or dialogue line of the current table.</summary>
    static string LongestLine(Harness h)
    {
        if (h.Runtime.FindFirst<LocalizationManager>() is not { } table) return "";
        string[] keys = [.. Tantrum.Content.Scenes.Intro.IntroTimeline.CaptionKeys, .. DialogueLines.All.Keys];
        return keys.Select(table.GetLocalizedValue).MaxBy(t => t.Length) ?? "";
    }

    /// <summary>
    /// Compares siblings with one another and then recurses, so a caption lying on its own button
    /// is not an overlap. Widgets under different parents are not compared directly; their parents
    /// are.
    /// </summary>
    static void Check(Transform node, ITextMeasure measure, UiRect screen, string where, List<string> faults)
    {
        var widgets = new List<(SceneObject Obj, UiRect Rect)>();
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).SceneObject;
            // Such a canvas gets its own pass from the caller's FindAll, so its whole subtree is
            // skipped here.
            if (child.GetComponent<Canvas>() is { IsScreenRoot: true }) continue;
            if (Extent(child, measure) is { } rect)
            {
                // Only visible graphics can be off screen: a fully transparent image or a bare
                // container may reach past the edge without a fault.
                if (!Inside(screen, rect) && child.GetComponent<UiGraphic>() is { } g && g.Color.A > 0)
                    faults.Add($"{where}: {Path(child)} at {rect} is off the screen");
                // A widget marked as layered is left out of the overlap comparison, but its text,
                // its children and its place on the screen are still checked.
                if (child.GetComponent<LayeredWidget>() == null) widgets.Add((child, rect));
            }
            if (child.GetComponent<TextLabel>() is { } label) CheckText(label, measure, where, faults);
            Check(child.Transform, measure, screen, where, faults);
        }
        for (var a = 0; a < widgets.Count; a++)
        {
            for (var b = a + 1; b < widgets.Count; b++)
            {
                if (Overlap(widgets[a].Rect, widgets[b].Rect) > 1f)
                    faults.Add($"{where}: {Path(widgets[a].Obj)} {widgets[a].Rect} overlaps {widgets[b].Obj.Name} {widgets[b].Rect}");
            }
        }
    }

    /// <summary>Text wider or taller than its box, or reaching out of the button it captions.</summary>
    static void CheckText(TextLabel label, ITextMeasure measure, string where, List<string> faults)
    {
        if (label.Chars.IsEmpty) return;
        var scale = label.Layout.WorldRect.Width / MathF.Max(label.Layout.Size.X, 1e-3f);
        var box = label.Layout.Size;
        // Compared in the layout's own units, before any scaling, with the outline counted on both
        // sides. Lines come from newline characters alone, so a long line is not assumed to wrap.
        var width = label.TextWidth(measure, label.DrawFontSize) + 2 * label.OutlineWidth;
        var lines = label.Chars.Count('\n') + 1;
        if (width > box.X + 0.5f || lines * label.DrawFontSize > box.Y + 0.5f)
            faults.Add($"{where}: \"{label.Text}\" in {Path(label.SceneObject)} needs {width:0}x{lines * label.DrawFontSize:0}, its box is {box.X:0}x{box.Y:0}");
        var button = label.Transform.Parent?.SceneObject.GetComponent<Button>();
        // Applies only when the label's direct parent is a button. Here both rectangles are in
        // screen space, unlike the box comparison above.
        if (button != null && Extent(label.SceneObject, measure) is { } text)
        {
            var face = button.GetComponent<RectLayout>()!.WorldRect;
            if (!Inside(face, text)) faults.Add($"{where}: \"{label.Text}\" at {text} spills out of {Path(button.SceneObject)} at {face}");
        }
        _ = scale;
    }

    /// <summary>
    /// What a widget covers on screen: a label its drawn text, an image or button its rectangle, a container
    /// anchored at a point its declared rectangle. Containers stretched over their parent cover nothing themselves.
    /// </summary>
    static UiRect? Extent(SceneObject obj, ITextMeasure measure)
    {
        var layout = obj.GetComponent<RectLayout>();
        if (layout == null) return null;
        var rect = layout.WorldRect;
        if (obj.GetComponent<TextLabel>() is { } label)
        {
            if (label.Chars.IsEmpty) return null;
            // Converts layout units to screen units; the floor of 1e-3 avoids dividing by zero. A
            // box 200 wide drawn 100 wide gives 0.5, so text measuring 120 covers 60 and, when
            // centred, starts 20 in from the left edge.
            var scale = rect.Width / MathF.Max(layout.Size.X, 1e-3f);
            // Capped at the box, so overlong text is reported by CheckText and not a second time
            // as an overlap.
            var w = MathF.Min(rect.Width, label.TextWidth(measure, label.DrawFontSize) * scale);
            var hgt = MathF.Min(rect.Height, (label.Chars.Count('\n') + 1) * label.DrawFontSize * scale);
            var align = label.Alignment.ToFraction();
            return new UiRect(rect.X + (rect.Width - w) * align.X, rect.Y + (rect.Height - hgt) * align.Y, w, hgt);
        }
        if (obj.GetComponent<UiGraphic>() != null || obj.GetComponent<Button>() != null) return rect;
        return layout.AnchorMin == layout.AnchorMax ? rect : null;
    }

    /// <summary>
    /// Allows one unit of slack on each side, so rounding in the layout is not reported.
    /// </summary>
    static bool Inside(UiRect outer, UiRect inner) =>
        inner.XMin >= outer.XMin - 1f && inner.YMin >= outer.YMin - 1f && inner.XMax <= outer.XMax + 1f && inner.YMax <= outer.YMax + 1f;

    static float Overlap(UiRect a, UiRect b)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
        var hgt = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
        // Both sides must be positive before multiplying, as two negative gaps would give a
        // positive area. Rectangles that only touch give zero, while a strip 2 wide and 50 high
        // gives 100.
        return w > 0 && hgt > 0 ? w * hgt : 0f;
    }

    static string Path(SceneObject obj)
    {
        var names = new List<string>();
        // Walks from the object up to its root, hence the reversal before joining.
        for (var t = obj.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
