"""The pieces of UI scene data the popup generators write: layout rectangles, images, objects and buttons, as lines of
YAML indented for a list of objects."""


def rect(size, at=(0, 0), anchor=None):
    anchors = f"AnchorMin: [{anchor[0]:g}, {anchor[1]:g}], AnchorMax: [{anchor[0]:g}, {anchor[1]:g}], " if anchor else ""
    return f"rect: {{ {anchors}SizeDelta: [{size[0]:g}, {size[1]:g}], AnchoredPosition: [{at[0]:g}, {at[1]:g}] }}"


def image(sprite, color=None, preserve=False, sliced=False):
    lines = ["- type: Image", f"  Sprite: {sprite}"]
    if color:
        lines.append(f'  Color: "{color}"')
    if preserve:
        lines.append("  PreserveAspect: true")
    if sliced:
        lines.append("  Type: Sliced")
    return lines


def node(name, rect_line, components=(), children=(), active=True):
    lines = [f"- name: {name}"]
    if not active:
        lines.append("  active: false")
    lines.append(f"  {rect_line}")
    if components:
        lines.append("  components:")
        lines += ["    " + line for line in components]
    if children:
        lines.append("  children:")
        for child in children:
            lines += ["    " + line for line in child]
    return lines


def button(target, script, method, arg=None, on_press=True):
    """A popup's button: it answers as the finger comes down, so a child who lifts off elsewhere still gets it (a
    grown-up's button, on_press=False, answers as the finger lifts, like the title's own)."""
    binding = f"{{ target: {target}, component: {script}, method: {method}" + (f", arg: {arg}" if arg is not None else "") + " }"
    return ["- type: Button"] + (["  AnswerOnPress: true"] if on_press else []) + ["  OnClick:", f"    - {binding}"]


def swatch_pattern():
    """The colour family's pattern over a swatch, filling it; the game picks the picture and its tone."""
    return node("Pattern", "rect: { AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0] }",
                image("art/ui/pattern_dots") + ["  RaycastTarget: false"])
