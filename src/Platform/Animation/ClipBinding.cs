/*
 * Resolves a clip's curves to scene objects once, in the constructor, so that Apply can write a
 * pose without searching. The arrays run parallel to the curves: index i in each belongs to curve
 * i. A null entry in transforms marks a curve that could not be bound, and Apply skips it. Colour
 * and sprite curves also need a renderer or graphic, and sprite curves carry their loaded sprites,
 * which the curve's value selects by index.
 */
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Animation;

/// <summary>One clip's curves tied to the objects and components of one animated object, ready to write a pose.</summary>
internal sealed class ClipBinding
{
    private readonly AnimationCurve[] curves;
    private readonly Transform?[] transforms;
    private readonly SpriteRenderer?[] renderers;
    private readonly Graphic?[] graphics;
    private readonly Sprite?[]?[] sprites;

    /// <summary>
    /// Paths and components are looked up only here, so a child or component added later is not
    /// picked up by this binding.
    /// </summary>
    public ClipBinding(AnimationClip clip, Animator animator)
    {
        curves = clip.CurveArray;
        transforms = new Transform?[curves.Length];
        renderers = new SpriteRenderer?[curves.Length];
        graphics = new Graphic?[curves.Length];
        sprites = new Sprite?[curves.Length][];
        var world = animator.World;
        var owner = animator.Transform;
        for (int i = 0; i < curves.Length; i++)
        {
            var curve = curves[i];
            // An empty path means the animator's own object; any other path is searched from it.
            var target = curve.Path.Length == 0 ? owner : owner.Find(curve.Path);
            if (target is null)
            {
                world.Logger.Warning($"Animator on '{animator.Name}': clip '{clip.Name}' animates '{curve.Path}', which is not below it.");
                continue;
            }
            transforms[i] = target;
            switch (curve.Property)
            {
                // The range pattern relies on the colour members of the enum standing together,
                // from ColorR to ColorA.
                case >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA:
                case AnimatedProperty.Sprite:
                    renderers[i] = target.GameObject.GetComponent<SpriteRenderer>();
                    // A sprite renderer wins over a UI graphic on the same object, so at most one
                    // of the two slots is filled.
                    graphics[i] = renderers[i] is null ? target.GameObject.GetComponent<Graphic>() : null;
                    // The && binds tighter than the ||: a colour curve accepts any Graphic, while
                    // a sprite curve needs an Image.
                    if (renderers[i] is null && (graphics[i] is null || curve.Property == AnimatedProperty.Sprite && graphics[i] is not Image))
                    {
                        world.Logger.Warning($"Animator on '{animator.Name}': clip '{clip.Name}' animates the {(curve.Property == AnimatedProperty.Sprite ? "sprite" : "colour")} of '{target.Name}', which has no sprite renderer or image.");
                        // Clearing the transform switches the curve off, which is what lets
                        // ApplyColor and ApplySprite use their slots without a null check.
                        transforms[i] = null;
                    }
                    break;
            }
            if (curve.Property == AnimatedProperty.Sprite && transforms[i] is not null)
                sprites[i] = LoadSprites(world, animator, clip, curve);
        }
    }

    private static Sprite?[] LoadSprites(World world, Animator animator, AnimationClip clip, AnimationCurve curve)
    {
        var loaded = new Sprite?[curve.Sprites.Length];
        for (int s = 0; s < loaded.Length; s++)
        {
            // A sprite that fails to load keeps its null slot, because curve values are indices
            // into this array and closing the gap would shift the later ones.
            loaded[s] = world.Resources.Load<Sprite>(curve.Sprites[s]);
            if (loaded[s] is null)
                world.Logger.Error($"Animator on '{animator.Name}': clip '{clip.Name}' shows the sprite '{curve.Sprites[s]}', which does not exist.");
        }
        return loaded;
    }

    /// <summary>Writes every bound property at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        for (int i = 0; i < curves.Length; i++)
        {
            var target = transforms[i];
            // The target may have been destroyed since binding; the other curves still apply.
            if (target is null || target.IsDestroyed)
                continue;
            var curve = curves[i];
            float value = curve.Evaluate(time);
            switch (curve.Property)
            {
                case AnimatedProperty.PositionX or AnimatedProperty.PositionY or AnimatedProperty.PositionZ:
                    // The whole vector is read, changed on one axis and written back, so axes
                    // without a curve keep their value. The subtraction gives 0, 1 or 2 and needs
                    // X, Y and Z to be consecutive in the enum.
                    target.LocalPosition = WithAxis(target.LocalPosition, curve.Property - AnimatedProperty.PositionX, value);
                    break;
                case AnimatedProperty.RotationZ:
                    target.LocalRotation = value;
                    break;
                case AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.ScaleZ:
                    target.LocalScale = WithAxis(target.LocalScale, curve.Property - AnimatedProperty.ScaleX, value);
                    break;
                case AnimatedProperty.Active:
                    // Flag keys are stored as 0 or 1, so 0.5 splits them; exactly 0.5 counts as
                    // inactive.
                    target.GameObject.SetActive(value > 0.5f);
                    break;
                case AnimatedProperty.Sprite:
                    ApplySprite(i, value);
                    break;
                default:
                    ApplyColor(i, curve.Property, value);
                    break;
            }
        }
    }

    private void ApplyColor(int i, AnimatedProperty property, float value)
    {
        var renderer = renderers[i];
        var graphic = graphics[i];
        var color = renderer is not null ? renderer.Color : graphic!.Color;
        color = property switch
        {
            AnimatedProperty.ColorR => color with { R = value },
            AnimatedProperty.ColorG => color with { G = value },
            AnimatedProperty.ColorB => color with { B = value },
            _ => color with { A = value },
        };
        if (renderer is not null)
            renderer.Color = color;
        else
            graphic!.Color = color;
    }

    private void ApplySprite(int i, float value)
    {
        var choices = sprites[i]!;
        if (choices.Length == 0)
            return;
        // The cast drops the fraction and the clamp keeps the index in range: with three sprites,
        // 1.9 picks index 1 and 7 picks index 2.
        var sprite = choices[Math.Clamp((int)value, 0, choices.Length - 1)];
        // A missing sprite leaves the one shown before in place.
        if (sprite is null)
            return;
        if (renderers[i] is { } renderer)
            renderer.Sprite = sprite;
        else if (graphics[i] is Image image)
            image.Sprite = sprite;
    }

    private static System.Numerics.Vector3 WithAxis(System.Numerics.Vector3 vector, int axis, float value)
    {
        // The vector is a by-value copy, so the caller's property changes only when the result is
        // assigned back.
        vector[axis] = value;
        return vector;
    }
}
