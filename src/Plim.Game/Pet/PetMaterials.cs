using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.Pet;

/// <summary>
/// The six look materials of the pet, one set per run: every pet in every scene draws with them,
/// so painting a look once shows everywhere.
/// </summary>
public sealed class PetMaterials
{
    public readonly Material Body = new("Plim Body", Palette.PetBody);
    public readonly Material Eyes = Layer("Plim Eyes", ArtKeys.Eyes("original", 0));
    public readonly Material Mouth = Layer("Plim Mouth", ArtKeys.Mouth("original", ArtKeys.MouthNormal));
    public readonly Material Brows = Layer("Plim Brows", ArtKeys.Brows("original", false));
    public readonly Material Cheeks = Layer("Plim Cheeks", ArtKeys.Cheeks("original"));
    public readonly Material Forehead = Layer("Plim Forehead", ArtKeys.Forehead("original"));

    /// <summary>The face layers from the skin outward.</summary>
    public IReadOnlyList<Material> FaceLayers => new[] { Cheeks, Forehead, Mouth, Brows, Eyes };

    /// <summary>Lays the face layers into the one texture the pets' faces are drawn with.</summary>
    public readonly FaceComposer FaceComposer;

    public PetMaterials()
    {
        FaceComposer = new FaceComposer(FaceLayers, new Material("Plim Face", Color.White) { Blend = BlendMode.Transparent, Unlit = false });
        FaceComposer.Refresh();
    }

    /// <summary>The current run's set, made on first use.</summary>
    public static PetMaterials Current => Runtime.Current.Services.GetOrAdd<PetMaterials>();

    static Material Layer(string name, string key) => new(name, Color.White)
    {
        MainTexture = ArtLibrary.Shared.GetTexture(key),
        Blend = BlendMode.Transparent,
        Unlit = false,
    };
}
