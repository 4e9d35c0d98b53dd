using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.RenderBench;

/// <summary>What every frame-time harness shares: a 1280 × 720 window drawing as fast as it can, and the floor's texture.</summary>
internal static class BenchWindow
{
    /// <summary>Sets <paramref name="game"/> up to draw frames unpaced (1280 × 720 unless told), so that each frame's own cost shows.</summary>
    public static GraphicsDeviceManager Open(Game game, int width = 1280, int height = 720)
    {
        game.IsFixedTimeStep = false;
        return new GraphicsDeviceManager(game)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
    }

    /// <summary>A plain white texture of <paramref name="size"/> × <paramref name="size"/> pixels, for the bare floor's quads.</summary>
    public static Texture2D White(GraphicsDevice device, int size)
    {
        var texture = new Texture2D(device, size, size);
        // Spelled out: inside the Platform namespace a bare Color is the engine's own.
        var pixels = new Microsoft.Xna.Framework.Color[size * size];
        Array.Fill(pixels, Microsoft.Xna.Framework.Color.White);
        texture.SetData(pixels);
        return texture;
    }
}
