/*
 * Looks up each of this mesh's bones by owner name among the target's live bones, then swaps in
 * the whole array at once, keeping slot order because skin weights address bones by index.
 */
using Plim.Engine.Rendering;

namespace Plim.Game.Behaviours;

/// <summary>On its first frame, rebinds this object's skinned mesh to the bones of another skeleton, matched by bone name.</summary>
public class BoneCombiner : Behaviour
{
    public SkinnedMeshRenderer? TargetMeshRenderer;

    protected override void OnFirstFrame()
    {
        var own = GetComponent<SkinnedMeshRenderer>();
        if (own == null || !TargetMeshRenderer.IsAlive()) return;
        // Names match case-sensitively; if two target bones share one, the later wins.
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var bone in TargetMeshRenderer!.Bones)
            if (bone.IsAlive()) byName[bone!.Owner.Name] = bone;

        var source = own.Bones;
        var bones = new Transform?[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            var name = source[i].IsAlive() ? source[i]!.Owner.Name : null;
            if (name == null || !byName.TryGetValue(name, out var target))
            {
                Log.Info("Unable to map bone \"" + name + "\" to target skeleton.");
                // The first miss ends the mapping, so this slot and those after it stay null in
                // the assigned array.
                break;
            }
            bones[i] = target;
        }
        own.Bones = bones;
    }
}
