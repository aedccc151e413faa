/*
 * Checks that each kind of impact has its own limit, that going over it removes the oldest unseen
 * impact or, failing that, the oldest, and what counts as seen. The constructor spawns a camera at
 * the origin looking along +Z, so positive z lies ahead. Impact spawns an effect, and a frame is
 * run before its outcome is checked.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Weapons;

public class ImpactBudgetTests
{
    private readonly TestRuntime _t = new(1f / 60f);

    public ImpactBudgetTests()
    {
        var eye = new GameObject(_t.Runtime, "Eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().FieldOfView = 60f;
        _t.Runtime.Spawn(eye);
    }

    [Theory]
    [InlineData(ImpactKind.Projectile, ImpactBudget.ProjectileLimit)]
    [InlineData(ImpactKind.Mark, ImpactBudget.MarkLimit)]
    public void One_too_many_removes_the_oldest_the_player_does_not_see_or_else_the_oldest(ImpactKind kind, int limit)
    {
        // The first lies before the eye; the rest behind it, but for the last, which fills the kind's limit.
        var impacts = new List<GameObject>();
        for (int i = 0; i < limit; i++)
            impacts.Add(Impact(kind, i == 0 || i == limit - 1 ? new Vector3(0f, 0f, 5f) : new Vector3(0f, 0f, -5f)));
        // An impact of the other kind must push nothing out, as the kinds are counted apart.
        Impact(kind == ImpactKind.Mark ? ImpactKind.Projectile : ImpactKind.Mark, new Vector3(0f, 0f, -5f));
        _t.Frames(1);
        Assert.All(impacts, o => Assert.True(o.Exists()));

        Impact(kind, new Vector3(0f, 0f, 5f));
        _t.Frames(1);
        // Impact 0 is older but in view, so impact 1, the oldest behind the eye, goes instead.
        Assert.True(impacts[0].Exists());
        Assert.False(impacts[1].Exists());
        Assert.Equal(limit, ImpactBudget.Of(_t.Runtime).Count(kind));

        // Every one seen: the oldest goes.
        foreach (var o in impacts)
            o.Transform.Position = new Vector3(0f, 0f, 5f);
        Impact(kind, new Vector3(0f, 0f, 5f));
        _t.Frames(1);
        Assert.False(impacts[0].Exists());
        Assert.True(impacts[2].Exists());
    }

    /// <summary>
    /// With a 60 degree field the view reaches 5 x tan 30, about 2.9, above its centre at depth 5,
    /// so a height of 4 is out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, -5f, false)] // behind the eye
    [InlineData(0f, 0f, ImpactBudget.SeenDistance + 1f, false)] // too far to be seen going
    [InlineData(0f, 4f, 5f, false)] // above the view
    [InlineData(6f, 0f, 5f, true)] // at the side of a wide screen
    [InlineData(12f, 0f, 5f, false)]
    public void The_view_shows_what_lies_ahead_near_enough_and_within_its_field(float x, float y, float z, bool seen) =>
        Assert.Equal(seen, ImpactBudget.Of(_t.Runtime).InView(new Vector3(x, y, z)));

    private GameObject Impact(ImpactKind kind, Vector3 at)
    {
        var o = new GameObject(_t.Runtime, "Impact");
        o.Transform.Position = at;
        o.AddComponent<ImpactEffect>().Kind = kind;
        _t.Runtime.Spawn(o);
        return o;
    }
}
