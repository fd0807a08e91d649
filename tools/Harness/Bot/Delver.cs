using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.World.Dungeons;
using Brambleward.Game.World.Keys;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's turn in the cosy cave: a key while the store gives them away, and a run whenever the quarry's hollow is open to it.</summary>
sealed class Delver(HeadlessGame game)
{
    const int QuarryArea = 4;
    const int CaveZone = 3;

    static PlayerData Record => PlayerData.Current;

    static bool IsCaveOpen =>
        HeadlessGame.SharedAssets.Get<WorldMap>().Places.FirstOrDefault(place => place.Area == QuarryArea) is { } quarry
        && AreaSelectionScript.IsAreaUnlocked(quarry) && AreaSelectionScript.CanEnterZone(AreaCatalog.Instance[QuarryArea], CaveZone);

    /// <summary>Called at home, after the snail's round.</summary>
    public void MaybeRunTheCave(Fighter fighter)
    {
        if (!IsCaveOpen)
        {
            return;
        }

        var shop = new KeyShopEntry(KeyTypeEnum.CaveKey);
        if (Record.CaveKeys == 0 && shop.Shown is { Pixels: 0, Voxels: 0 })
        {
            shop.Buy(over: null);
        }

        if (Record.CaveKeys == 0)
        {
            return;
        }

        BgManager.Instance.TravelToLocation(QuarryArea, CaveZone);
        game.Step();
        game.ClickProp(DungeonsSetup.CavePropName);
        game.Step();
        game.Click("Enter");
        game.Step();

        var deaths = Record.Deaths;
        while (TimedDungeon.Instance is { RaidEnded: false } && Record.Deaths == deaths)
        {
            fighter.React();
        }

        fighter.Swing(false);
        if (game.Find("Leave") is not null)
        {
            game.Click("Leave");
        }
    }
}
