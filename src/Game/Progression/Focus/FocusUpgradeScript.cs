namespace Brambleward.Game.Progression.Focus;

/// <summary>The reward of a focus pickup: a level in a random focus, or a small chance of voxels when that one is at its highest.</summary>
public static class FocusUpgradeScript
{
    const int ChanceOfTwoVoxels = 2;
    const int ChanceOfOneVoxel = 10;

    public static void GetLoot(GameRandom random)
    {
        var kind = (FocusKind)random.Range((int)FocusKind.Experience, (int)FocusKind.Defence + 1);
        if (FocusManager.Instance.UpdateFocusLevel(kind))
        {
            return;
        }

        var voxels = random.Percent(ChanceOfTwoVoxels) ? 2 : random.Percent(ChanceOfOneVoxel) ? 1 : 0;
        if (voxels > 0)
        {
            GameManager.Instance.LootVoxels(voxels);
        }
    }
}
