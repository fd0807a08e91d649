using Brambleward.Engine.Text;

namespace Brambleward.Game.Battle.DamageNumbers;

/// <summary>Lends out the texts that rise over the fight. A fast fight shows several a second, so they are reused.</summary>
public sealed class DamageNumberPool : Behaviour
{
    public const int MaxPoolSize = 100;

    const int InitialPoolSize = 50;
    const float Scatter = 0.03f;

    readonly Queue<DamageNumbersScript> idle = new();
    readonly HashSet<DamageNumbersScript> lent = [];

    public static DamageNumberPool Instance => Services.Get<DamageNumberPool>();

    public int IdleCount => idle.Count;
    public IReadOnlyCollection<DamageNumbersScript> Active => lent;

    /// <summary>The numbers' own dice: how a fight looks must not change how it ends.</summary>
    internal GameRandom Dice { get; } = new(seed: 1);

    /// <summary>A blank number at a world position. Give it one style, or dismiss it.</summary>
    /// <param name="sidestep">Which way it moves if another text is there: 1 for right, -1 for left. Its style finds the place.</param>
    public DamageNumbersScript Get(Vector2 position, int sidestep = 1)
    {
        var number = idle.TryDequeue(out var waiting) ? waiting : Make();
        number.Object.Position = position + new Vector2(Dice.Range(-Scatter, Scatter), 0);
        lent.Add(number);
        number.Object.SetActive(true);
        number.Prepare(sidestep);
        return number;
    }

    /// <summary>Takes a number back; one that is not out on loan is ignored.</summary>
    public void Return(DamageNumbersScript number)
    {
        if (!lent.Remove(number))
        {
            return;
        }

        number.Object.SetActive(false);
        if (idle.Count >= MaxPoolSize || number.Object.IsDoomed)
        {
            number.Object.Destroy();
            return;
        }

        number.Object.SetParent(Object);
        idle.Enqueue(number);
    }

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        while (idle.Count < InitialPoolSize)
        {
            idle.Enqueue(Make());
        }
    }

    DamageNumbersScript Make()
    {
        var holder = Object.AddChild("DamageNumber");
        holder.SetActive(false);
        return holder.Add(new DamageNumbersScript(this, holder.Add(new SceneText("", DamageNumbersScript.Style) { Layer = SortingLayers.Texts })));
    }
}
