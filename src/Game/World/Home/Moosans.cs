using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Companions.Pets.Triggers;

namespace Brambleward.Game.World.Home;

/// <summary>The angry thing that a swamp flower in the fire calls up. Spited often enough, it leaves a pet behind.</summary>
public static class Moosans
{
    public const string Key = "Moosans";

    /// <summary>The carried swamp flower, which the swamp's bush gives; shared through the settings.</summary>
    public const string FlowerKey = "SwampsFlowerPickedUp";

    public static bool HasFlower => GameHost.Current.Settings.GetInt(FlowerKey) > 0;

    public static void UseFlower() => GameHost.Current.Settings.SetInt(FlowerKey, 0);

    public static EnemyBehaviour Summon()
    {
        var enemy = EnemyCatalog.Instance[Key].Spawn();
        HomeChores.Instance.InfuriationCount = 0;
        return enemy;
    }
}

/// <summary>Moosans, felled after more than four touches of the burning fire while it was about.</summary>
[WinsPet(66)]
public sealed class MoosansSlainStrategy : PetOnSlain
{
    protected override int PetId => 66;

    protected override bool FeatHeld => HomeChores.Instance.InfuriationCount > 4;
}
