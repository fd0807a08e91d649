using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Records;

namespace Brambleward.Desktop.Startup;

/// <summary>Does on other threads, while the window opens, whatever is slow the first time.</summary>
public static class WarmUp
{
    /// <summary>The pictures that fill a whole screen: parsing one of them on the game thread costs a frame of its own.</summary>
    static readonly string[] LargePictures = ["Map/", "Backgrounds/"];

    /// <remarks>
    /// Nobody needs the outcome: what fails here fails again where the game asks for it, and is reported there.
    /// Content is not read here: the check of all content reads it, and the start waits for that.
    /// </remarks>
    public static Task Begin(Assets assets) => Task.WhenAll(
        Task.Run(() => PlayerDataJson.Read(PlayerDataJson.Write(new PlayerData()))),
        Task.Run(() => Raster.Of(assets.Pictures["Effects/Shadow"], 1, PictureLook.Plain)),
        Task.Run(() => Array.ForEach(Enum.GetValues<FontFace>(), face => assets.Fonts.Rasterize('A', face, 15, outline: 1, shift: 0))),
        Task.Run(() =>
        {
            foreach (var name in assets.Pictures.Names.Where(name => LargePictures.Any(name.StartsWith)))
            {
                assets.Pictures[name].Prepare();
            }
        }));
}
