/*
 * Checks that Instantiate makes an independent copy of an object tree. References to objects
 * inside the tree must move to their counterparts in the copy, while references to outside objects
 * stay as they are. Turret builds the wired template that both tests copy, and the Gun component
 * holds the kinds of field that need remapping: single references, a list and an array.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Gun : Component
    {
        public Transform? muzzle;
        public GameObject? target;
        public Gun? partner;
        public List<GameObject> parts = [];
        public GameObject[] spares = [];
        public float damage = 10f;
        /// <summary>
        /// Counts Start calls, which tells a running copy from a template that must stay idle.
        /// </summary>
        public int Starts;

        protected internal override void Start() => Starts++;
    }

    /// <summary>
    /// xUnit creates the test class anew for each test, so no objects carry over from one test to
    /// the next.
    /// </summary>
    private readonly TestRuntime _t = new();

    /// <summary>A detached template: Turret (Gun) with children Muzzle and Barrel (Gun), wired to each other and to an outside object.</summary>
    private (GameObject Template, GameObject Outside) Turret()
    {
        var outside = _t.Runtime.CreateObject("Player");
        var turret = new GameObject(_t.Runtime, "Turret");
        var muzzle = new GameObject(_t.Runtime, "Muzzle");
        muzzle.Transform.SetParent(turret.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 2);
        var barrel = new GameObject(_t.Runtime, "Barrel");
        barrel.Transform.SetParent(turret.Transform);
        var gun = turret.AddComponent<Gun>();
        var barrelGun = barrel.AddComponent<Gun>();
        gun.muzzle = muzzle.Transform;
        gun.target = outside;
        gun.partner = barrelGun;
        // Mixes two inner objects with an outer one, so remapping has to decide element by
        // element.
        gun.parts = [muzzle, barrel, outside];
        gun.spares = [barrel];
        // Differs from the default of 10, so a copy that was merely constructed and not filled in
        // would be noticed.
        gun.damage = 25f;
        barrelGun.partner = gun;
        return (turret, outside);
    }

    [Fact]
    public void A_copy_s_inner_references_point_into_the_copy_and_outer_ones_stay()
    {
        var (template, outside) = Turret();

        var copy = _t.Runtime.Instantiate(template, new Vector3(5, 0, 0), Rotations.Euler(0, 90, 0));

        var gun = copy.GetComponent<Gun>()!;
        var copyMuzzle = copy.Transform.Find("Muzzle")!;
        var copyBarrel = copy.Transform.Find("Barrel")!.GameObject;
        Assert.Same(copyMuzzle, gun.muzzle);
        Assert.Same(outside, gun.target);
        Assert.Same(copyBarrel.GetComponent<Gun>(), gun.partner);
        // The two guns refer to each other, so following partner twice must lead back to the
        // copy's own gun.
        Assert.Same(gun, gun.partner!.partner);
        Assert.Equal([copyMuzzle.GameObject, copyBarrel, outside], gun.parts);
        Assert.Equal([copyBarrel], gun.spares);
        Assert.Equal(25f, gun.damage);
        // The template keeps its own lists and references.
        var original = template.GetComponent<Gun>()!;
        // A shared list would let a change to the copy reach the template.
        Assert.NotSame(original.parts, gun.parts);
        Assert.Same(template.Transform.Find("Muzzle"), original.muzzle);
        // The copy stands where it was put, its children with it.
        Assert.True(Vector3.Distance(new Vector3(7, 0, 0), copyMuzzle.Position) < 1e-5f);
    }

    [Fact]
    public void Copies_run_while_the_template_never_does()
    {
        var (template, _) = Turret();
        var first = _t.Runtime.Instantiate(template);
        var second = _t.Runtime.Instantiate(first);
        // Two frames show that Start runs once for each copy and not once per frame.
        _t.Frames(2);

        Assert.Equal(0, template.GetComponent<Gun>()!.Starts);
        Assert.False(template.IsLive);
        Assert.Equal((1, 1), (first.GetComponent<Gun>()!.Starts, second.GetComponent<Gun>()!.Starts));
        // A copy of a live copy points into itself, not into the copy it came from.
        Assert.Same(second.Transform.Find("Muzzle"), second.GetComponent<Gun>()!.muzzle);
    }
}
