using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Economy.Shops;

/// <summary>What the snail's counters name in the content: their icons, and the monster whose defeat opens one.</summary>
public sealed class ShopContent : IContentCheck
{
    ShopContent()
    {
    }

    public static void Check(Assets assets)
    {
        var enemies = assets.Get<EnemyCatalog>();
        foreach (var counter in ShopButtons.All)
        {
            var problem = !assets.Pictures.Has(counter.Picture) ? $"there is no picture {counter.Picture}"
                : counter.EnemyIdThatUnlocks is { } enemy && !enemies.Has(enemy) ? $"there is no enemy {enemy}"
                : null;
            if (problem is not null)
            {
                throw new ContentException($"{nameof(ShopButtons)}.{nameof(ShopButtons.All)}", counter.Name, problem);
            }
        }
    }
}
