using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Platform.Desktop;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Platform.RenderBench;

/// <summary>
/// The floor a game frame is measured against: the very quads that frame drew (same corners, turn and size, same
/// premultiplied colour and blending, same order), from one white texture through a bare SpriteBatch in one batch.
/// Asked to, it breaks its batch where the game began a draw call, switching between two white textures, so that the
/// cost of the game's extra draw calls can be told apart from the rest. The quads are turned into sprites before the
/// floor's frame is timed.
/// </summary>
internal sealed class FairFloor
{
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly Texture2D otherWhite;
    private Sprite[] sprites = new Sprite[256];
    private int count;

    public FairFloor(SpriteBatch batch, Texture2D white, Texture2D otherWhite)
    {
        this.batch = batch;
        this.white = white;
        this.otherWhite = otherWhite;
    }

    /// <summary>Quads the game drew cut by a scissor rectangle: the floor draws them whole.</summary>
    public int Scissored { get; private set; }

    /// <summary>Takes the quads of the game frame just drawn, on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public void Take(SubmittedQuads quads, int screenHeight)
    {
        if (sprites.Length < quads.Count)
            Array.Resize(ref sprites, Math.Max(quads.Count, sprites.Length * 2));
        count = 0;
        Scissored = 0;
        foreach (ref readonly var quad in quads.All)
        {
            if (quad.Scissored)
                Scissored++;
            sprites[count++] = Sprite.Of(quad, screenHeight, white.Width);
        }
    }

    /// <summary>Clears the screen and draws the quads taken, in one draw call or with the game's draw calls.</summary>
    public void Draw(GraphicsDevice device, bool withTheGamesDrawCalls)
    {
        device.Clear(XnaColor.CornflowerBlue);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        var texture = white;
        for (int i = 0; i < count; i++)
        {
            ref readonly var sprite = ref sprites[i];
            if (withTheGamesDrawCalls && sprite.StartsDrawCall && i > 0)
                texture = texture == white ? otherWhite : white; // the batch breaks at a change of texture
            batch.Draw(texture, sprite.Position, null, sprite.Color, sprite.Rotation, Vector2.Zero, sprite.Scale, SpriteEffects.None, 0f);
        }
        batch.End();
    }

    // A quad as SpriteBatch places a texture: its top-left corner on a screen counted from the top, the turn of its
    // top edge, and its size over the texture's.
    private readonly record struct Sprite(Vector2 Position, float Rotation, Vector2 Scale, XnaColor Color, bool StartsDrawCall)
    {
        public static Sprite Of(in SubmittedQuad quad, int screenHeight, int textureSize)
        {
            Vector2 Down(System.Numerics.Vector2 p) => new(p.X, screenHeight - p.Y);
            Vector2 topLeft = Down(quad.TopLeft), topRight = Down(quad.TopRight), bottomLeft = Down(quad.BottomLeft);
            Vector2 across = topRight - topLeft, down = bottomLeft - topLeft;
            // A mirrored quad is the same area drawn from its other top corner.
            if (across.X * down.Y - across.Y * down.X < 0)
            {
                (topLeft, across, down) = (topRight, -across, Down(quad.BottomRight) - topRight);
            }
            float rotation = MathF.Atan2(across.Y, across.X);
            return new Sprite(topLeft, rotation, new Vector2(across.Length(), down.Length()) / textureSize, quad.Color, quad.StartsDrawCall);
        }
    }
}
