/*
 * Checks what instantiating a template object tree copies, remaps or leaves alone, and where the
 * copy is placed. A component with one field of each interesting kind is filled in on a template
 * outside any scene. The copy is then compared with it by reference: links into the tree must
 * point at the copy's own parts, links out of it must stay as they were.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Core;

public class TemplateTests
{
    [Serializable]
    public sealed class Entry
    {
        public string name = "";
        public Transform? target;
    }

    public sealed class Linker : Component
    {
        public int power = 3;
        public Transform? inside;
        public SceneObject? outside;
        public Linker? sibling;
        public List<Transform> list = [];
        public Entry[] entries = [];
        public Action? onClick;
        [RuntimeState] public object? handle;
        public int clicks;
        public void Click() => clicks++;
        public bool awakeSawPower;
        /// <summary>
        /// The default is 3 and the template is set to 7, so this turns true on the copy when
        /// fields are filled in before Awake runs.
        /// </summary>
        protected override void Awake() => awakeSawPower = power == 7;
    }

    [Fact]
    public void CopyRemapsReferencesInsideTheTreeAndKeepsOutsideOnes()
    {
        var h = new Harness();
        SceneObject outsider = null!;
        h.LoadScene(scene => outsider = scene.Create("outsider"));

        var template = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform, false);
        child.SetActive(false);
        var a = template.AddComponent<Linker>();
        var b = child.AddComponent<Linker>();
        a.power = 7;
        a.inside = child.Transform;
        a.outside = outsider;
        a.sibling = b;
        a.list = [child.Transform, outsider.Transform];
        a.entries = [new Entry { name = "e", target = child.Transform }];
        // The delegate's target is a component inside the tree, so the copy's delegate must be
        // bound to the copied child. Invoking it later raises cb.clicks and leaves b.clicks at 0.
        a.onClick = b.Click;
        a.handle = new object();

        var copy = h.Runtime.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var ca = copy.GetComponent<Linker>()!;
        var cchild = copy.Transform.GetChild(0);
        var cb = cchild.SceneObject.GetComponent<Linker>()!;

        Assert.True(ca.awakeSawPower, "fields are copied before the copy wakes");
        Assert.Same(cchild, ca.inside);
        Assert.Same(outsider, ca.outside);
        Assert.Same(cb, ca.sibling);
        Assert.Equal([cchild, outsider.Transform], ca.list);
        Assert.NotSame(a.list, ca.list);
        Assert.NotSame(a.entries[0], ca.entries[0]);
        Assert.Same(cchild, ca.entries[0].target);
        // A field marked RuntimeState is not carried over, so the copy starts with the field's
        // default.
        Assert.Null(ca.handle);
        Assert.False(cchild.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);

        ca.onClick!();
        Assert.Equal(1, cb.clicks);
        Assert.Equal(0, b.clicks);
        // Instantiating must not pull the template into the scene or redirect its own references.
        Assert.Null(template.Scene);
        Assert.Same(a.inside, child.Transform);
    }

    [Fact]
    public void CopyUnderAParentLandsAtTheWorldPoseAsked()
    {
        var h = new Harness();
        SceneObject parent = null!;
        h.LoadScene(scene =>
        {
            parent = scene.Create("parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        });
        var copy = h.Runtime.Instantiate(new SceneObject("t"), new Vector3(0, 1, 0), Quaternion.Identity, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The requested pose is in world space. With the parent at x = 10 and turned 90 degrees,
        // the copy's local position has to become (0, 1, -10) to land here.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), copy.Transform.Position) < 1e-4f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, copy.Transform.Rotation) < 0.01f);
    }
}
