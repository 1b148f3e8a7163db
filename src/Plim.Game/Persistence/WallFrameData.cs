// Its full name is written into every save that holds frames (the frame list's item array), so it keeps the
// namespace the first saves were written with.
namespace Plim.Game;

/// <summary>The picture chosen for one gallery wall frame.</summary>
[Serializable]
public sealed class WallFrameData
{
    public string WallFrameID = "";
    public string GalleryItemIDSelected = "";

    public WallFrameData() { }

    public WallFrameData(string wallFrameID, string galleryItemIDSelected)
    {
        WallFrameID = wallFrameID;
        GalleryItemIDSelected = galleryItemIDSelected;
    }
}
