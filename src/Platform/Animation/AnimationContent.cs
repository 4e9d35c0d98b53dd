using Platform.Content;

namespace Platform.Animation;

/// <summary>Teaches a content folder to read animation clips (".anim.yaml") and controllers (".controller.yaml").</summary>
public static class AnimationContent
{
    /// <summary>
    /// Adds both readers to <paramref name="provider"/>. Controllers load the clips they name through the same folder;
    /// their state behaviours are looked up in <paramref name="behaviours"/> (by default: the engine's own ones only).
    /// </summary>
    public static StateBehaviourRegistry AddReaders(ContentFolderProvider provider, StateBehaviourRegistry? behaviours = null)
    {
        behaviours ??= new StateBehaviourRegistry();
        provider.AddReader(AnimationClip.Extension, AnimationClipReader.Read);
        var controllers = new AnimatorControllerReader(behaviours, path => provider.Load(path, typeof(AnimationClip)) as AnimationClip);
        provider.AddReader(AnimatorController.Extension, controllers.Read);
        return behaviours;
    }
}
