/*
 * Checks that instantiating a template reuses copies destroyed earlier, and that a reused copy
 * cannot be told from a new one. Each test builds templates in a shared runtime, destroys a copy,
 * steps frames so that the removal takes effect, then instantiates again and compares object
 * identity. Flare gives the copies state of several sorts to spoil: plain values, a reference to a
 * child, a list, an array and private counters.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class TemplatePoolTests
{
    /// <summary>
    /// The public fields are set on the template or altered by tests and must return to the
    /// template's values. The private ones are written only by Start, so they show whether a reused
    /// copy still carries an earlier life.
    /// </summary>
    private sealed class Flare : Component
    {
        public float brightness = 2f;
        public Transform? spark;
        public List<GameObject> parts = [];
        public float[] curve = [1f, 2f];
        private readonly List<int> _seen = [];
        private int _starts;
        private GameObject? _foundAtStart;

        public int Starts => _starts;

        public int Seen => _seen.Count;

        public GameObject? FoundAtStart => _foundAtStart;

        protected internal override void Start()
        {
            _starts++;
            _seen.Add(_starts);
            _foundAtStart = GameObject;
        }

        public void Fade() => brightness = 0f;
    }

    private readonly TestRuntime _t = new();

    private GameObject Template()
    {
        var root = new GameObject(_t.Runtime, "Flare") { Tag = "Effect" };
        var spark = new GameObject(_t.Runtime, "Spark");
        spark.Transform.SetParent(root.Transform);
        spark.Transform.LocalPosition = new Vector3(0, 1, 0);
        var flare = root.AddComponent<Flare>();
        // Both references point inside the template's own hierarchy. A copy must have them
        // redirected to its own Spark, or changing one copy would reach into the template.
        flare.spark = spark.Transform;
        flare.parts = [spark];
        return root;
    }

    /// <summary>Copies the template, runs a frame, then changes the copy the way play would and removes it.</summary>
    private GameObject UseAndRemove(GameObject template)
    {
        var copy = _t.Runtime.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        // This frame runs Start, so the private counters stand at one before the copy is removed.
        _t.Frames(1);
        var flare = copy.GetComponent<Flare>()!;
        flare.brightness = 9f;
        flare.curve[0] = 7f;
        flare.parts.Clear();
        copy.Tag = "Spent";
        copy.Transform.Find("Spark")!.LocalPosition = new Vector3(5, 5, 5);
        _t.Runtime.Destroy(copy);
        // Two frames are needed: the first carries out the removal, and only after the second may
        // the pool hand the object out again.
        _t.Frames(2);
        // The reference to the removed object is returned so that a caller can tell whether the
        // next instantiation gives the same one.
        return copy;
    }

    [Fact]
    public void A_removed_copy_comes_back_in_the_template_s_state_and_starts_again()
    {
        var template = Template();
        var first = UseAndRemove(template);

        var again = _t.Runtime.Instantiate(template, new Vector3(-2, 0, 0), Quaternion.Identity);
        _t.Frames(1);

        Assert.Same(first, again);
        Assert.True(again.Exists());
        var flare = again.GetComponent<Flare>()!;
        var spark = again.Transform.Find("Spark")!;
        Assert.Equal((2f, 1f, "Effect"), (flare.brightness, flare.curve[0], again.Tag));
        Assert.Same(spark, flare.spark);
        Assert.Equal([spark.GameObject], flare.parts);
        // Parent at (-2, 0, 0) plus the child's local (0, 1, 0) gives (-2, 1, 0), so the (5, 5, 5)
        // written in the earlier life is gone.
        Assert.Equal(new Vector3(-2, 1, 0), spark.Position);
        // Private working state is a fresh copy's: one start counted, not two.
        Assert.Equal((1, 1), (flare.Starts, flare.Seen));
        Assert.Same(again, flare.FoundAtStart);
        // The template itself is untouched.
        Assert.Equal([template.Transform.Find("Spark")!.GameObject], template.GetComponent<Flare>()!.parts);
    }

    [Fact]
    public void A_copy_whose_shape_changed_is_not_reused()
    {
        var template = Template();
        var copy = _t.Runtime.Instantiate(template);
        _t.Frames(1);
        // A second Flare gives the copy one component more than its template, a difference in
        // structure and not just in values.
        copy.AddComponent<Flare>();
        _t.Runtime.Destroy(copy);
        _t.Frames(1);

        var next = _t.Runtime.Instantiate(template);

        Assert.NotSame(copy, next);
        Assert.Single(next.Components);
    }

    [Fact]
    public void Removal_and_calls_aimed_at_an_earlier_life_do_not_reach_the_next()
    {
        var template = Template();
        var copy = _t.Runtime.Instantiate(template);
        // Two timed actions are left pending on this life, a removal after 1 s and a Fade after
        // 0.5 s. The immediate Destroy below then ends the life before either is due.
        _t.Runtime.Destroy(copy, 1f);
        copy.GetComponent<Flare>()!.Invoke(nameof(Flare.Fade), 0.5f);
        _t.Runtime.Destroy(copy);
        _t.Frames(2);

        var again = _t.Runtime.Instantiate(template);
        // Runs past both due times, 0.5 s and 1 s. A leftover Fade would set brightness to 0, and
        // a leftover removal would make Exists false.
        _t.Seconds(1.5f);

        Assert.Same(copy, again);
        Assert.True(again.Exists());
        Assert.Equal(2f, again.GetComponent<Flare>()!.brightness);
        Assert.False(again.GetComponent<Flare>()!.IsInvoking(nameof(Flare.Fade)));
    }

    [Fact]
    public void A_copy_removed_this_frame_is_not_handed_out_in_the_same_frame()
    {
        var template = Template();
        var copy = _t.Runtime.Instantiate(template);
        _t.Frames(1);
        _t.Runtime.Destroy(copy);
        _t.Frames(1);
        // Removed at the end of the frame just run: a copy made before the next frame is a new one.
        var fresh = _t.Runtime.Instantiate(template);
        _t.Frames(1);
        var reused = _t.Runtime.Instantiate(template);

        Assert.NotSame(copy, fresh);
        Assert.Same(copy, reused);
    }

    [Fact]
    public void A_copy_put_into_another_goes_back_to_its_own_pool_with_it_and_both_are_reused()
    {
        var template = Template();
        var mark = new GameObject(_t.Runtime, "Mark");
        var host = _t.Runtime.Instantiate(template);
        var stuck = _t.Runtime.Instantiate(mark);
        _t.Frames(1);
        // The copy of one template now hangs below a child of another template's copy, so
        // destroying the host takes it along although Destroy is never called on it.
        stuck.Transform.SetParent(host.Transform.Find("Spark")!, keepWorldPose: true);
        _t.Runtime.Destroy(host);
        _t.Frames(2);

        Assert.False(stuck.Exists());
        // The host is brought back first, so that the last checks can show its Spark returned
        // without the foreign child.
        Assert.Same(host, _t.Runtime.Instantiate(template));
        var again = _t.Runtime.Instantiate(mark);
        Assert.Same(stuck, again);
        // A reused Mark must come back as a root, as its template is; keeping the old parent would
        // tie it to the host's new life.
        Assert.Null(again.Transform.Parent);
        _t.Frames(1);
        Assert.Equal(0, host.Transform.Find("Spark")!.ChildCount);
        Assert.True(again.Exists());
    }
}
