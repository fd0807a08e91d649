/*
 * Maps each kind of key to its two fields in the player record, the count held and the crafting
 * penalty, so that the shops need not know the fields. The methods keep no state and change only
 * the record passed in.
 */
namespace Brambleward.Game.World.Keys;

/// <summary>The keys that the player record holds, and their crafting penalties, by kind.</summary>
public static class KeyStock
{
    /// <summary>
    /// KeyShopEntry compares this with MaxHeld before it takes payment, so a player with 3 is
    /// turned away at no cost.
    /// </summary>
    public static int Held(KeyTypeEnum kind, PlayerData record) => kind switch
    {
        KeyTypeEnum.CaveKey => record.CaveKeys,
        KeyTypeEnum.TowerKey => record.RuinedTowerKeys,
        KeyTypeEnum.MouseRaid => record.MouseHoleKey,
        _ => 0,
    };

    public static int Penalty(KeyTypeEnum kind, PlayerData record) => kind switch
    {
        KeyTypeEnum.CaveKey => record.CaveKeyCraftPenalty,
        KeyTypeEnum.TowerKey => record.RuinedTowerKeyCraftPenalty,
        _ => record.MouseHoleKeyCraftPenalty,
    };

    /// <summary>Adds to the keys held, or takes away with a negative count.</summary>
    public static void Add(KeyTypeEnum kind, PlayerData record, int count)
    {
        // Neither the limit of 3 nor a floor of 0 is applied here; a caller checks Held first.
        switch (kind)
        {
            case KeyTypeEnum.CaveKey:
                record.CaveKeys += count;
                break;
            case KeyTypeEnum.TowerKey:
                record.RuinedTowerKeys += count;
                break;
            default:
                record.MouseHoleKey += count;
                break;
        }
    }

    /// <summary>
    /// The shop works out its price again after this call. A tower key bought at penalty 0 brings
    /// it to 100, which moves the next price from free to 500 pixels and 5 voxels.
    /// </summary>
    public static void AddPenalty(KeyTypeEnum kind, PlayerData record, int amount)
    {
        switch (kind)
        {
            case KeyTypeEnum.CaveKey:
                record.CaveKeyCraftPenalty += amount;
                break;
            case KeyTypeEnum.TowerKey:
                record.RuinedTowerKeyCraftPenalty += amount;
                break;
            default:
                record.MouseHoleKeyCraftPenalty += amount;
                break;
        }
    }
}
