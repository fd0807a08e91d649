using Brambleward.Game.Companions.Pets;

namespace Brambleward.Game.Companions;

/// <summary>Puts this subsystem into the game scene.</summary>
static class CompanionsSetup
{
    public static void AddTo(SceneParts parts) => PetsSetup.AddTo(parts);
}
