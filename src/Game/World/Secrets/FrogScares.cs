using Brambleward.Game.Companions.Pets;

namespace Brambleward.Game.World.Secrets;

/// <summary>The frogs scared since the game started, whichever frogs they were. It is not saved.</summary>
public sealed class FrogScares
{
    public const int PetId = 10;

    /// <summary>Scares that win the pet.</summary>
    public const int ForThePet = 10;

    public static FrogScares Instance => Services.InGame<FrogScares>();

    public int Count { get; private set; }

    public void Add()
    {
        Count++;
        if (Count >= ForThePet)
        {
            PetManager.Instance.GivePetToPlayer(PetId);
        }
    }
}
