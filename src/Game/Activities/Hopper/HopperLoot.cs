using Brambleward.Engine.Physics;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>The five things a pickup spot can hold.</summary>
public enum HopperPickup
{
    None,
    Pixels,
    Crystals,
    Voxels,
    Gems,
    Chicken,
}

/// <summary>A pickup spot on a grass row: 0.6 s after it is placed it shows one pickup, paid when the player touches it. A tree in its place may give way, or the spot does.</summary>
public sealed class HopperLootSpot : HopperPiece
{
    const double RevealDelay = 0.6;

    /// <summary>1 in 320 draws, past a score of 100, shows the chicken to a player who has none.</summary>
    const int ChickenOdds = 320, ChickenDraw = 100, ChickenScore = 100;

    readonly HopperLevel level;

    public HopperLootSpot(HopperLevel level, Vector3 at)
        : base(new BoxBody("Pickup", BoxKind.Trigger, new(0.45f, 0.45f, 0.45f)) { Position = at, Layer = HopperLayers.Pickup, Senses = HopperLayers.Tree | HopperLayers.Player }, HopperColors.Player)
    {
        this.level = level;
        IsShown = false;
        Box.Entered += Touched;
        level.After(RevealDelay, this, Reveal);
    }

    public HopperPickup Shown { get; private set; }

    /// <summary>Which pickup a pair of draws shows: a from 1 to 101, the chicken's from 1 to 320.</summary>
    public static HopperPickup Draw(int a, int chickenDraw, int score, bool isGameStarted, bool ownsChicken) =>
        chickenDraw == ChickenDraw && score > ChickenScore && isGameStarted && !ownsChicken ? HopperPickup.Chicken
        : a switch
        {
            <= 80 => HopperPickup.Pixels,
            <= 92 => HopperPickup.Crystals,
            <= 99 => HopperPickup.Voxels,
            _ => HopperPickup.Gems,
        };

    void Reveal()
    {
        var a = level.Random.Range(1, 102);
        var chicken = level.Random.Range(1, ChickenOdds + 1);
        Shown = Draw(a, chicken, level.Run.Score, level.Run.IsGameStarted, level.Payouts.OwnsChicken);
        Color = HopperPayouts.ColorOf(Shown);
        IsShown = true;
    }

    void Touched(BoxBody other)
    {
        if (other.Name.Contains("Tree", StringComparison.Ordinal) && other.Owner is HopperPiece tree)
        {
            if (level.Random.Range(1, 6) < 4)
            {
                level.Remove(tree);
            }
            else
            {
                level.Run.LootMaySpawn = true;
                level.Remove(this);
            }
        }
        else if (other.Name == "PlayerObject" && Shown != HopperPickup.None)
        {
            var text = level.Payouts.Pay(Shown, level.Difficulty);
            level.Labels.Add(new HopperLabel(text.Text, text.ColorTag, Box.Position + new Vector3(0, 0.6f, 0)));
            level.Remove(this);
        }
    }
}
