namespace Brambleward.Engine.Widgets.Layout;

/// <summary>Shows one of its children at a time.</summary>
public sealed class SceneObjectToggler : Widget
{
    /// <summary>The child shown; -1 for none.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>An index without a child changes nothing.</summary>
    public void ActivateAtIndex(int index) => CurrentIndex = index >= 0 && index < Children.Count ? index : CurrentIndex;

    public void ActivateNext() => ActivateAtIndex(CurrentIndex + 1 < Children.Count ? CurrentIndex + 1 : 0);

    public void ActivatePrevious() => ActivateAtIndex((CurrentIndex > 0 ? CurrentIndex : Children.Count) - 1);

    public void DeactivateAll() => CurrentIndex = -1;

    protected override void OnRefresh()
    {
        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].IsVisible = i == CurrentIndex;
        }
    }
}
