using Strikepoint.Game.Assets;

namespace Strikepoint.Game.Tests.Assets;

public class GameAssetsTests
{
    // Assets are made on first use, so a maker no shipped scene reaches yet would otherwise fail only in play.
    [Fact]
    public void Every_asset_of_the_game_can_be_made()
    {
        Assert.Empty(GameAssets.Create().MakeAll());
    }
}
