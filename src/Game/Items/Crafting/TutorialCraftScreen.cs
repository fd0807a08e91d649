using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Items.Crafting;

/// <summary>Moves the tutorial through its three crafting steps while the craft screen is open.</summary>
sealed class TutorialCraftScreen : Behaviour
{
    bool isTeaching;

    static Tutorial Tutorial => Tutorial.Instance;

    public void SelectionChanged(bool hasItem) => Advance(hasItem ? TutorialProgress.Crafting2 : TutorialProgress.Crafting1);

    public void CraftedItem() => Advance(TutorialProgress.Crafting3);

    protected override void Created()
    {
        isTeaching = Tutorial.CurrentProgress == TutorialProgress.SnailShopCraftButton;
        Advance(TutorialProgress.Crafting1);
        if (!isTeaching)
        {
            Leave();
        }
    }

    protected override void Destroyed()
    {
        if (isTeaching)
        {
            Leave();
        }
    }

    static void Leave()
    {
        if (Tutorial.CurrentProgress > TutorialProgress.Crafting2 && PlayerData.Current.BrotherProgress == 1)
        {
            Tutorial.UpdateTutorial(TutorialProgress.PrepInventoryArrow);
        }
        else if (Tutorial.CurrentProgress < TutorialProgress.PrepInventoryArrow)
        {
            Tutorial.UpdateTutorial(TutorialProgress.SnailShopCraftButton);
        }
    }

    void Advance(TutorialProgress step)
    {
        if (isTeaching)
        {
            Tutorial.UpdateTutorial(step);
        }
    }
}
