#!/usr/bin/env python3
"""Writes the grown-ups' corner, content/templates/Title/ParentsCorner.template.yaml: one panel over the title with
the music and effect volumes, calm mode, the swatch patterns, how a tool is moved, the language, the album's photos
with their delete questions, and a line saying that the game collects nothing and needs no network.

The title opens it after the parental gate. The volume sliders answer the corner's own SoundVolumeControl and
start where the sound service stands; the language buttons are the settings popup's LanguageChoiceScript. The two
delete questions are picture-led: the photo (or the bin) big, a big bin to say yes and a big cross to say no.
Sizes are canvas pixels of the 1920 x 1080 layout. Run it again after a change.
"""
import os

from ui_yaml import button, image, node, rect

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT), "content", "templates", "Title")
NAME = "ParentsCorner"
SCRIPT = "ParentsCornerScript"
PHOTOS = f"{NAME}/Panel/Photos"
INK = "#6B4A5E"
FILL = "rect: { AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0] }"
LANGUAGES = 12
PHOTO_PLACES = 10


def label(size, entry=None, align=None, color=INK):
    """Words, from the string tables when an entry is given (else the code writes them)."""
    lines = ["- type: Label", f"  FontSize: {size}", f'  Color: "{color}"', "  AutoShrink: true"]
    if align:
        lines.append(f"  Horizontal: {align}")
    if entry:
        lines += ["- type: LocalizedLabel", f"  Entry: {entry}"]
    return lines


def plain(color):
    return ["- type: Image", f'  Color: "{color}"']


def quiet(picture):
    """A picture that a tap goes through to the button under it."""
    return picture + ["  RaycastTarget: false"]


def press(target, script, method, arg=None):
    return button(target, script, method, arg, on_press=False)


def slider(name, at, method, channel):
    knob = node("Knob", "rect: { AnchorMin: [0.8, 0.5], AnchorMax: [0.8, 0.5], SizeDelta: [80, 80] }",
                quiet(image("art/ui/slider_knob", preserve=True)))
    fill = node("Fill", "rect: { AnchorMin: [0, 0], AnchorMax: [0.8, 1], SizeDelta: [0, 0] }",
                quiet(image("art/ui/slider_fill", sliced=True)))
    return node(name, rect((520, 56), at),
                image("art/ui/slider_track", sliced=True)
                + ["- type: Slider", "  FillRect: ./Fill", "  HandleRect: ./Knob", "  OnValueChanged:",
                   f"    - {{ target: {NAME}, component: SoundVolumeControl, method: {method} }}",
                   "- type: SliderClicker", "  Slider: .", "- type: StoredVolumeSlider", f"  channel: {channel}"],
                [fill, knob])


def switch(name, at, icon, entry, method):
    """A row the grown-up taps to turn a choice on or off: a tick box, a small picture and the choice's name."""
    tick = node("Tick", rect((64, 64)), quiet(image("art/ui/item_selected_badge", preserve=True)), active=False)
    return node(name, rect((760, 96), at), plain("#FFFFFFB0") + press(NAME, SCRIPT, method),
                [node("Box", rect((76, 76), (-330, 0)), quiet(image("art/ui/toggle_box", preserve=True)), [tick]),
                 node("Icon", rect((80, 80), (-230, 0)), quiet(image(f"art/ui/{icon}", preserve=True))),
                 node("Name", rect((520, 80), (110, 0)), label(36, entry, align="Left"))])


def touch_choice(mode, at, icon, entry):
    mark = node("Mark", FILL, quiet(plain("#FF9EC4")), active=False)
    return node(f"Touch{mode}", rect((250, 130), at), plain("#FFFFFF") + press(NAME, SCRIPT, "onTouch", mode),
                [mark, node("Icon", rect((70, 70), (0, 20)), quiet(image(f"art/ui/{icon}", preserve=True))),
                 node("Name", rect((230, 44), (0, -40)), label(30, entry))])


def languages():
    path = f"{NAME}/Panel/Languages"
    buttons = []
    for i in range(LANGUAGES):
        at = ((i % 3 - 1) * 262, 135 - (i // 3) * 90)
        buttons.append(node(f"Lang{i}", rect((250, 76), at),
                            plain("#FFFFFF") + press(path, "LanguageChoiceScript", "onLanguage", i),
                            [node("Mark", FILL, quiet(plain("#FF9EC4")), active=False),
                             node("Name", rect((230, 64)), label(32))]))
    refs = ["- type: LanguageChoiceScript", "  names:"]
    refs += [f"    - {{ ref: ./Lang{i}/Name, component: Label }}" for i in range(LANGUAGES)]
    refs += ["  marks:"] + [f"    - ./Lang{i}/Mark" for i in range(LANGUAGES)]
    return node("Languages", rect((800, 360), (450, 190)), refs, buttons)


def photos():
    places = [node(f"Photo{i}", rect((132, 76), (-790 + i * 146, 0)),
                   ["- type: Image", "  Sprite: art/ui/photo_waiting", "  PreserveAspect: true"]
                   + press(PHOTOS, "ParentsCornerPhotos", "onPhoto", i), active=False)
              for i in range(PHOTO_PLACES)]
    none = node("NoPhotos", rect((700, 76), (-400, 0)), label(32, "grownups_no_photos", color="#B0708F"), active=False)
    delete_all = node("DeleteAll", rect((120, 120), (770, 0)),
                      image("art/ui/btn_delete", preserve=True) + press(PHOTOS, "ParentsCornerPhotos", "onDeleteAll"))
    components = ["- type: ParentsCornerPhotos", "  places:"]
    components += [f"    - {{ ref: ./Photo{i}, component: Image }}" for i in range(PHOTO_PLACES)]
    components += ["  NoPhotos: ./NoPhotos", "  DeleteAll: ./DeleteAll",
                   f"  AskOne: {NAME}/AskOne", f"  AskOnePhoto: {{ ref: {NAME}/AskOne/Panel/Photo, component: Image }}",
                   f"  AskAll: {NAME}/AskAll"]
    return node("Photos", rect((1700, 130), (0, -290)), components, places + [none, delete_all])


def question(name, entry, picture):
    """A delete question over everything: the photo (or a stack of photos) big, a big bin for yes, a big cross for no."""
    dim = node("Dim", FILL, plain("#6B4A5ECC"))
    ask = node("Ask", rect((760, 80), (0, 300)), label(44, entry))
    yes = node("Yes", rect((190, 190), (-200, -235)),
               image("art/ui/btn_delete", preserve=True) + press(PHOTOS, "ParentsCornerPhotos", "onYes"))
    no = node("No", rect((190, 190), (200, -235)),
              image("art/ui/btn_cancel", preserve=True) + press(PHOTOS, "ParentsCornerPhotos", "onNo"))
    panel = node("Panel", rect((900, 800)), image("art/ui/popup_panel", sliced=True), [ask, picture, yes, no])
    return node(name, FILL, children=[dim, panel], active=False)


def corner():
    title = node("Title", rect((1000, 80), (0, 430)), label(54, "grownups_title"))
    close = node("Close", rect((130, 130), (820, 420)),
                 image("art/ui/btn_ok", preserve=True) + press(NAME, SCRIPT, "onClose"))
    music = [node("MusicIcon", rect((90, 90), (-800, 320)), quiet(image("art/ui/btn_music_on", preserve=True))),
             slider("Music", (-440, 320), "SetBGMVolume", 0),
             node("SoundIcon", rect((90, 90), (-800, 210)), quiet(image("art/ui/btn_sound_on", preserve=True))),
             slider("Effects", (-440, 210), "SetEffectVolume", 1)]
    switches = [switch("Calm", (-460, 95), "icon_calm", "grownups_calm", "onCalm"),
                switch("Patterns", (-460, -15), "icon_patterns", "grownups_patterns", "onPatterns")]
    touch_name = node("TouchName", rect((780, 50), (450, -20)), label(32, "grownups_touch", align="Left"))
    touches = [touch_choice(mode, (450 + (mode - 1) * 262, -120), icon, entry) for mode, icon, entry in
               ((0, "icon_touch_both", "touch_both"), (1, "icon_touch_drag", "touch_drag"),
                (2, "icon_touch_tap", "touch_taptap"))]
    photos_name = node("PhotosName", rect((700, 56), (-500, -190)), label(32, "grownups_photos", align="Left"))
    privacy = node("Privacy", rect((1640, 90), (0, -420)), label(30, "grownups_privacy", color="#8E6A80"))
    panel = node("Panel", rect((1840, 1020)), image("art/ui/popup_panel", sliced=True),
                 [title, close, *music, *switches, touch_name, *touches, languages(), photos_name, photos(), privacy])
    ask_one = question("AskOne", "photo_delete_question",
                       node("Photo", rect((600, 338), (0, 70)), ["- type: Image", "  PreserveAspect: true"]))
    ask_all = question("AskAll", "photos_delete_all_question",
                       node("Stack", rect((480, 340), (0, 70)), quiet(image("art/ui/photos_all", preserve=True))))
    components = [f"- type: {SCRIPT}", "  CalmTick: ./Panel/Calm/Box/Tick", "  PatternsTick: ./Panel/Patterns/Box/Tick",
                  "  touchMarks: [./Panel/Touch0/Mark, ./Panel/Touch1/Mark, ./Panel/Touch2/Mark]",
                  "  Photos: { ref: ./Panel/Photos, component: ParentsCornerPhotos }", "- type: SoundVolumeControl"]
    dim = node("Dim", FILL, plain("#6B4A5E99"))
    return node(NAME, FILL, components, [dim, panel, ask_one, ask_all], active=False)


header = ["# The grown-ups' corner: volumes, calm mode, swatch patterns, touch mode, language and the album's photos,",
          "# behind the parental gate. Made by tools/scene-gen/parents_corner.py: run it again rather than editing.",
          "objects:"]
os.makedirs(OUT, exist_ok=True)
with open(os.path.join(OUT, NAME + ".template.yaml"), "w", encoding="utf-8") as f:
    f.write("\n".join(header + ["  " + line for line in corner()]) + "\n")
print("grown-ups' corner written")
