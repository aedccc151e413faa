using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void Every_shipped_scene_and_template_builds_without_a_problem()
    {
        var problems = ContentValidator.Validate([GameContent.Folder], GameContent.Components());

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Every_scene_of_the_build_list_loads_by_its_position()
    {
        var runtime = new Runtime();
        GameSetup.Install(runtime, GameAssets.Create());
        using var physics = runtime.RequireSystem<PhysicsWorld>();
        var source = GameSetup.UseContent(runtime, GameContent.Folder, GameContent.Components());

        Assert.NotEmpty(source.BuildList);
        for (int i = 0; i < source.BuildList.Count; i++)
        {
            runtime.Scenes.Load(i);
            runtime.Tick(1f / 60f);
            Assert.Equal((source.BuildList[i], i), (runtime.Scenes.Current.Name, runtime.Scenes.Current.BuildIndex));
        }
        Assert.Equal(0, runtime.Log.ErrorCount);
    }
}
