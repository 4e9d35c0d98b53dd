/*
 * Builds the world that the skeleton tests run in. The constructor starts the headless host,
 * registers the sprites with its resources and parses the skeleton text into Data; Spawn then adds
 * as many animated skeletons as a test wants, and they share that one Data object. Time moves only
 * as far as a test runs frames on Host, and disposing the fixture disposes the host.
 */
using System.Numerics;
using Platform.Content;
using Platform.Objects;
using Platform.Rendering;
using Platform.Skeletal;
using Platform.Testing;

namespace Platform.Tests.Skeletal;

/// <summary>
/// A headless world (frames of 1/8 s, exact in binary) with three solid test sprites and a two-bone skeleton:
/// "root" at (1, 0) carries slot "body", "arm" two units along it carries slot "hand".
/// </summary>
internal sealed class SkeletonFixture : IDisposable
{
    /// <summary>
    /// Tests work out their expected numbers from these values, so a change here shifts them. The
    /// hand slot's alpha 0x80 is 128/255. The skin "base" has an entry for the hand only, so its
    /// wearer still gets the body from "default". "lift" states no duration; its last key is at 2
    /// s.
    /// </summary>
    public const string TwoBones = """
        bones:
          - name: root
            x: 1
          - name: arm
            parent: root
            x: 2
        slots:
          - name: body
            bone: root
            attachment: body
          - name: hand
            bone: arm
            color: "#FF000080"
            attachment: hand
        skins:
          - name: default
            attachments:
              body:
                body: { sprite: test/body }
              hand:
                hand: { sprite: test/hand, x: 0.5, width: 2, height: 1 }
          - name: base
            attachments:
              hand:
                hand: { sprite: test/glove, scaleX: 3, color: "#FFFF00" }
        animations:
          - name: swing
            duration: 1
            bones:
              root:
                rotate:
                  - { time: 0, angle: 0 }
                  - { time: 1, angle: 90 }
              arm:
                rotate:
                  - { time: 0, angle: 0, curve: stepped }
                  - { time: 0.5, angle: -90 }
                scale:
                  - { time: 0, x: 1, y: 1, curve: easeOut }
                  - { time: 1, x: 2, y: 1 }
          - name: short
            duration: 0.5
            slots:
              hand:
                color:
                  - { time: 0, color: "#FFFFFFFF" }
                  - { time: 0.5, color: "#FFFFFF00" }
          - name: lift
            bones:
              arm:
                translate:
                  - { time: 0, x: 0, y: 0 }
                  - { time: 2, x: 0, y: 4 }
        """;

    public SkeletonFixture()
    {
        Host = new HeadlessHost(frameTime: 0.125f);
        var sprites = new GeneratedResourceProvider();
        // 10 × 20 pixels at 10 pixels per unit: one unit wide, two high, pivot at the centre.
        foreach (var name in new[] { "body", "hand", "glove", "ring" })
            sprites.Register("test/" + name, () => Platform.Rendering.Sprite.Create(Solid(name), new Vector2(0.5f, 0.5f), pixelsPerUnit: 10, name: name));
        Host.World.Resources.AddProvider(sprites);
        Data = SkeletonDataReader.Parse(TwoBones, "two_bones.skeleton.yaml", "two_bones");
    }

    public HeadlessHost Host { get; }

    public SkeletonData Data { get; }

    public SkeletonAnimation Spawn(string name = "hero")
    {
        var animation = new GameObject(Host.World, name).AddComponent<SkeletonAnimation>();
        animation.SkeletonData = Data;
        return animation;
    }

    /// <summary>
    /// Takes the short name of a sprite registered in the constructor; the prefix makes it the path
    /// that the skeleton text uses.
    /// </summary>
    public Sprite Sprite(string name) => Host.World.Resources.Load<Sprite>("test/" + name)!;

    /// <summary>
    /// The texture carries the short name too, and the drawing tests tell recorded quads apart by
    /// it.
    /// </summary>
    private static Texture Solid(string name)
    {
        var texture = new Texture(10, 20, name);
        texture.Fill(Color.White);
        return texture;
    }

    public void Dispose() => Host.Dispose();
}
