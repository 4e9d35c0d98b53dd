using System.Numerics;
using Makeover.Foundation;
using Makeover.Photo;
using Makeover.Tests.Scene;
using Makeover.Title;
using Platform;
using Platform.Audio;
using Platform.Device;
using Platform.Objects;
using Platform.Rendering;
using Platform.Storage.KeyValue;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.Photo;

/// <summary>
/// The result screen of the main game built in code: the main camera with the photo component, and on the canvas the
/// photo popup as the scene lays it out (panel first, with the framed picture and the message; the flash; the
/// grown-ups' gate). The main game is the fixture's, tagged as the scene tags it, with two result buttons. The
/// wall clock stands at 31 January 2024, 17:45:02 local time.
/// </summary>
internal sealed class PhotoScene : IDisposable
{
    public static readonly Color FlashColour = new(1f, 0.9f, 0.8f, 0.3f);

    public static readonly DateTimeOffset Now = new(2024, 1, 31, 17, 45, 2, TimeSpan.Zero);

    public PhotoScene(Vector2? screen = null)
    {
        Game = new MainGameFixture();
        Host.ScreenSize = screen ?? new Vector2(1920, 1080);
        Game.Manager.GameObject.Tag = "MainGameManager";
        AddClips("photoclick", "touch");
        WallClock.Use(World, new FixedClock(Now));

        var canvas = Rect("MainCanvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        Popup = Rect("PhotoPopup", canvas);
        Popup.SetActive(false);
        Panel = Rect("Panel", Popup);
        Panel.AddComponent<Image>().Color = new Color(0.4f, 0.3f, 0.4f, 0.6f);
        Frame = Rect("Photo", Panel);
        Frame.AddComponent<Image>();
        Picture = Rect("Image", Frame).AddComponent<Image>();
        Message = Rect("PopupGallery", Panel);
        Message.SetActive(false);
        Saved = Rect("Saved", Message);
        Failed = Rect("Failed", Message);
        FlashObject = Rect("Flash", Popup);
        FlashObject.SetActive(false);
        Flash = FlashObject.AddComponent<Image>();
        Flash.Color = FlashColour;
        var gate = Rect("ParentalGate", Popup);
        gate.SetActive(false);
        Gate = gate.AddComponent<ParentalGateScript>();

        var camera = new GameObject(World, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        Share = camera.AddComponent<ScreenShare>();
        Share.popupCameraObject = Popup;
        Share.ParentalGate = Gate;
        Game.Begin();
    }

    public MainGameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public ScreenShare Share { get; }

    public GameObject Popup { get; }

    public GameObject Panel { get; }

    public GameObject Frame { get; }

    public Image Picture { get; }

    public GameObject Message { get; }

    public GameObject Saved { get; }

    public GameObject Failed { get; }

    public GameObject FlashObject { get; }

    public Image Flash { get; }

    public ParentalGateScript Gate { get; }

    public KeyValueStore Store => KeyValueStore.Of(World);

    public string DataFolder => World.Paths.DataFolder;

    public string TemporaryPhoto => Path.Combine(World.Paths.CacheFolder, ScreenShare.TemporaryFileName);

    public string GalleryFolder => Path.Combine(World.Paths.PicturesFolder, ScreenShare.GalleryAlbum);

    /// <summary>The album list as it is on disk (null without one).</summary>
    public List<string>? AlbumList => Store.LoadList("AlbumList.kvf", "AlbumList");

    /// <summary>Presses the camera button and runs the frame that takes the photo, and the next, which collects its files.</summary>
    public void TakePhoto()
    {
        Share.CameraButton(0);
        Host.RunFrames(2);
    }

    /// <summary>Presses a popup button and runs frames until its routine has done its work.</summary>
    public void Press(int button)
    {
        Share.CameraButton(button);
        Host.RunFrames(2);
    }

    /// <summary>A PATH whose folder holds an executable xdg-open, which the host's launcher records instead of running.</summary>
    public void InstallOpener()
    {
        var bin = Path.Combine(Host.DataRoot, "bin");
        Directory.CreateDirectory(bin);
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Host.Environment["PATH"] = bin;
    }

    /// <summary>The room's pink background.</summary>
    public static readonly Color Room = new(1, 0.8f, 0.9f);

    /// <summary>The girl: a green square in the middle of the screen.</summary>
    public static readonly Color Girl = new(0.2f, 0.6f, 0.3f);

    /// <summary>Draws through <paramref name="backend"/> from now on: the girl in front of the room, on the main camera.</summary>
    public SpriteRenderer DrawTheGirl(IRenderBackend backend)
    {
        Host.Renderer.Backend = backend;
        World.Find("Main Camera")!.GetComponent<Camera>()!.BackgroundColor = Room;
        var square = new Texture(100, 100);
        square.Fill(Girl);
        var girl = new GameObject(World, "Girl").AddComponent<SpriteRenderer>();
        girl.Sprite = Sprite.Create(square, new Vector2(0.5f, 0.5f));
        return girl;
    }

    public void Dispose() => Game.Dispose();

    private GameObject Rect(string name, GameObject? parent)
    {
        var node = new GameObject(World, name, parent?.Transform, () => new RectTransform(), suspended: false);
        if (node.Transform is RectTransform rect && parent is not null)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }
        return node;
    }

    // The main game's clip table, with the clips of the photo and the gate.
    private void AddClips(params string[] names)
    {
        var field = typeof(SoundManager).GetField("soundContainer", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var container = (SoundContainer)field.GetValue(SoundManager.Instance)!;
        foreach (var name in names)
            container.audios[name] = new AudioClip(name, 1000, 1, new float[500]);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
