namespace Plim.Game.Pet;

/// <summary>Keeps the shared face texture in line with the look layers, just before the frame is drawn.</summary>
public sealed class PetFace : Behaviour
{
    protected override void OnLateFrame() => PetMaterials.Current.FaceComposer.Refresh();
}
