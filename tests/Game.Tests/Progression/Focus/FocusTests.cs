/*
 * Checks how a focus gains levels, when its bonus counts, what death takes and what pickups give.
 * The tests call the focus manager, the death count and the pickup directly, then read the levels
 * from the record.
 */
using Brambleward.Game.Progression.Focus;

namespace Brambleward.Game.Tests.Progression.Focus;

public class FocusTests
{
    static FocusManager Focus => FocusManager.Instance;

    [Fact]
    public void A_focus_rises_three_times_and_gives_nothing_until_it_is_applied()
    {
        using var game = TestGames.Playing();

        // Building the list runs the four calls in order; the fourth meets the limit of three.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => Focus.UpdateFocusLevel(FocusKind.Health)).ToList());
        Assert.Contains("Acquired A New Focus: Health", game.Logged(LogChannel.General));
        Focus.UpdateFocusNumber(FocusKind.Health);
        Assert.Equal(0, Focus.HealthFocus);

        // Choosing a focus leaves its bonus at 0 until this call; level 3 then gives 0.15.
        Focus.ApplyFocuses();
        Assert.Equal((0.15f, 0), (Focus.HealthFocus, Focus.ManaFocus));
    }

    /// <summary>
    /// Mana starts at level 2. It is untouched with no focus active, and falls straight to 0, not
    /// to 1, when active.
    /// </summary>
    [Theory]
    [InlineData(FocusKind.None, 2)]
    [InlineData(FocusKind.Mana, 0)]
    public void Death_costs_only_the_active_focus(FocusKind active, int manaLevelLeft)
    {
        using var game = TestGames.Playing(record => record.FocusLevel[(int)FocusKind.Mana] = 2);
        Focus.UpdateFocusNumber(active);

        GameManager.Instance.UpdateDeathCount();

        Assert.Equal((manaLevelLeft, FocusKind.None), (PlayerData.Current.FocusLevel[(int)FocusKind.Mana], Focus.ActiveFocus));
    }

    [Fact]
    public void Pickups_fill_every_focus_and_then_pay_the_odd_voxel()
    {
        using var game = TestGames.Playing(record => record.BankLevel = 10);
        for (var i = 0; i < 1000; i++)
        {
            FocusUpgradeScript.GetLoot(game.Host.Random);
        }

        // Six focuses at three levels take 18 pickups; later ones can only pay voxels.
        Assert.Equal([0, 3, 3, 3, 3, 3, 3, 0], PlayerData.Current.FocusLevel[..8]);
        Assert.InRange(PlayerData.Current.Voxels, 95, 180);
    }
}
