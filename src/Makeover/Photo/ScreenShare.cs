using Makeover.Foundation;
using Makeover.Scene;
using Makeover.Title;
using Platform.Input;
using Platform.Objects;
using Platform.Rendering;
using Platform.Routines;
using Platform.UI;

namespace Makeover.Photo;

/// <summary>
/// The photo of the finished look, on the camera that draws the main game. The camera button opens the photo popup
/// and takes the photo as soon as the next frame is drawn (the popup shows without its panel then, so the photo
/// holds the girl and not the buttons); the photo is kept full size for sharing, shown with a flash and a click,
/// and added, scaled down, to the album's ring of ten. Save puts it in the pictures folder, share hands the full-size
/// file to the desktop (behind the grown-ups' gate), close (or the back key) closes the message, then the popup.
/// </summary>
public sealed partial class ScreenShare : Script
{
    /// <summary>The buttons that <see cref="CameraButton"/> answers.</summary>
    private const int CameraParam = 0, SaveParam = 1, ShareParam = 2, CloseParam = 3;

    private bool _willTakeScreenShot;
    private string? filePath;

    /// <summary>The root of the photo popup.</summary>
    public GameObject? popupCameraObject;

    private GameObject? PanelObject;
    private GameObject? photoObject;
    private GameObject? photoImageObject;
    private GameObject? flashObject;
    private GameObject? popupGalleryObject;
    private Image? flashImage;
    private Texture? texture2D;
    private MainGameScript? mainGameScript;

    /// <summary>The grown-ups' gate that stands before sharing, as before the links of the title screen.</summary>
    public ParentalGateScript? ParentalGate;

    // The message's two pictures: the photo is in the pictures folder, or it could not be put there.
    private GameObject? savedPicture;
    private GameObject? failedPicture;

    protected override void Start()
    {
        var root = popupCameraObject;
        if (root is null)
        {
            World.Logger.Error($"ScreenShare on '{Name}': the scene gives no photo popup.");
        }
        else
        {
            PanelObject = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0).GameObject : null;
            photoObject = Child(PanelObject, "Photo");
            photoImageObject = Child(photoObject, "Image");
            flashObject = Child(root, "Flash");
            popupGalleryObject = Child(PanelObject, "PopupGallery");
            flashImage = flashObject?.GetComponent<Image>();
            savedPicture = Child(popupGalleryObject, "Saved");
            failedPicture = Child(popupGalleryObject, "Failed");
        }
        mainGameScript = World.FindWithTag("MainGameManager")?.GetComponent<MainGameScript>();
        if (mainGameScript is null)
            World.Logger.Error($"ScreenShare on '{Name}': no object tagged 'MainGameManager' carries the main game.");
    }

    protected override void OnEnable() => GetComponent<Camera>()?.Rendered += OnCameraRendered;

    protected override void OnDisable()
    {
        GetComponent<Camera>()?.Rendered -= OnCameraRendered;
        DropUnreadPhoto();
    }

    public void CameraButton(int param)
    {
        switch (param)
        {
            case CameraParam:
                OpenPopup();
                _willTakeScreenShot = true;
                break;
            case SaveParam:
                StartCoroutine(TakeScreenShot());
                break;
            case ShareParam:
                ShareBehindGate();
                break;
            case CloseParam:
                if (popupGalleryObject is { ActiveSelf: true })
                {
                    popupGalleryObject.SetActive(false);
                    return;
                }
                texture2D = null;
                ClosePopup();
                break;
            default:
                World.Logger.Error($"ScreenShare on '{Name}': there is no photo button {param} (0 camera, 1 save, 2 share, 3 close).");
                break;
        }
    }

    /// <summary>Resamples <paramref name="source"/> by <paramref name="_scaleFactor"/> (see <see cref="PhotoScaling.ByFactor"/>).</summary>
    public Texture ScaleTexture(Texture source, float _scaleFactor) => PhotoScaling.ByFactor(source, _scaleFactor);

    // The back key belongs to the popup while it is open: the gate first, then the message, then the popup.
    protected override void Update()
    {
        if (popupCameraObject is not { ActiveInHierarchy: true })
        {
            // With the developer keys on, P takes a photo in any phase, as the camera button would.
            if (World.Input.GetKeyDown(Key.P) && DevOptions.Of(World).SkipKey)
                CameraButton(CameraParam);
            return;
        }
        if (!BackKey.Take(World))
            return;
        if (ParentalGate is { GameObject.ActiveSelf: true })
            ParentalGate.onClose();
        else
            CameraButton(CloseParam);
    }

    private void OpenPopup()
    {
        PlayButton();
        // The desktop may take a moment to say where pictures go: it is asked now, so the save button does not wait.
        var paths = World.Paths;
        BackgroundWork.Of(World).Start(() => _ = paths.PicturesFolder);
        popupCameraObject?.SetActive(true);
        mainGameScript?.cameraButtons(false);
        PanelObject?.SetActive(false);
        photoObject?.SetActive(false);
    }

    private void ClosePopup()
    {
        PlayButton();
        popupCameraObject?.SetActive(false);
        mainGameScript?.cameraButtons(true);
    }

    private static void PlayButton() => SoundManager.Instance.Play("button", true, false, 0, null, 1);

    private GameObject? Child(GameObject? parent, string name)
    {
        if (parent is null)
            return null;
        var child = parent.Transform.Find(name)?.GameObject;
        if (child is null)
            World.Logger.Error($"ScreenShare on '{Name}': the photo popup's '{parent.Name}' has no child '{name}'.");
        return child;
    }
}
