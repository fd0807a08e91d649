namespace Brambleward.Game.Core.Screens;

/// <summary>
/// A screen that builds from the object it is opened on, so that it cannot be laid out unseen: it names the pictures its
/// first frame would otherwise wait for, at the sizes it shows them.
/// </summary>
public interface IBuiltWhereItOpens
{
    void ForeseeUnopened(ICanvas canvas, PictureLibrary pictures);
}
