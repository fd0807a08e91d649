namespace Brambleward.Game.Companions.Pets;

/// <summary>Puts the pets into the game scene: the active pet's bites, and the way to their screen.</summary>
static class PetsSetup
{
    public static void AddTo(SceneParts parts)
    {
        var pets = PetManager.Instance;
        parts.Scene.Add(new PetAttacker(pets));
        parts.Hud.Entrances.Add(PetsScreen.Entrance(pets));
    }
}
