using Brambleward.Desktop.Startup;
using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Brambleward.Workbench.Bench;

/// <summary>The game's libraries in a window, with nothing of the game: what the benchmark's figures are weighed against.</summary>
/// <remarks>It keeps sixty frames a second as the library's own loop does, and draws a cleared screen and one picture that the picture library rasterised.</remarks>
sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    const float PictureSide = 256;

    readonly string log;
    SpriteBatch? batch;
    Texture2D? picture;
    bool hasShown;

    /// <param name="folder">Where it writes the game's "ready" line after its first frame, as the game does.</param>
    public BareWindow(string folder)
    {
        log = Path.Combine(folder, "game.log");
        new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)Stage.Width,
            PreferredBackBufferHeight = (int)Stage.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        }.ApplyChanges();
        (Window.Title, Window.AllowUserResizing) = ("Brambleward", true);
    }

    /// <summary>One of the game's icons, rasterised and uploaded.</summary>
    public static Texture2D Picture(GraphicsDevice device)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "pictures", "Icons", "Hud", "Stats.svg");
        using var raster = Raster.Of(new Picture("Stats", file, new Rect(0, 0, PictureSide, PictureSide)), 1, PictureLook.Plain);
        var texture = new Texture2D(device, raster.Width, raster.Height);
        texture.SetData(raster.Buffer, 0, raster.ByteCount);
        return texture;
    }

    protected override void LoadContent() => (batch, picture) = (new SpriteBatch(GraphicsDevice), Picture(GraphicsDevice));

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (batch is null || picture is null)
        {
            return;
        }

        batch.Begin();
        batch.Draw(picture, Vector2.Zero, Color.White);
        batch.End();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!hasShown)
        {
            hasShown = true;
            File.WriteAllText(log, Launcher.PlayableMessage);
        }
    }

    protected override void UnloadContent()
    {
        picture?.Dispose();
        batch?.Dispose();
    }
}
