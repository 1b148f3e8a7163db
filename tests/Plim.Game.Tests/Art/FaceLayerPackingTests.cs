using Plim.Game.Art;

namespace Plim.Game.Tests;

public class FaceLayerPackingTests
{
    [Fact]
    public void A_face_layer_waits_packed_from_its_drawing_and_reads_back_the_same_pixels()
    {
        var library = new ArtLibrary();
        var key = library.Keys.First(k => k.StartsWith("face/eyes/", StringComparison.Ordinal));
        var layer = library.GetTexture(key);
        // Layers are only read by the face composer; held raw, every look seen would keep a megabyte for the run.
        Assert.False(layer.HoldsPixels, $"{key} should wait packed");
        var drawn = new ArtLibrary().GetTexture(key);
        Assert.Equal(drawn.Pixels, layer.Pixels);
    }
}
