using Plim.Game.Persistence;
using Plim.Game.Shop;

namespace Plim.Game.House.Gallery;

// The player's own pictures beside the bought ones: listed after them in the chooser, free, and hung like them.
public partial class GallerySceneInstance
{
    OwnPictures? _ownPictures;

    /// <summary>The player's picture files, read from the data folder when the chooser opens.</summary>
    public OwnPictures Own => _ownPictures ??= new OwnPictures(Path.Combine(Application.DataFolder, OwnPictures.Folder));

    // The chooser's entries: 0 is "no picture", then the bought pictures, then the player's own.
    int EntryIndexOf(string itemID)
    {
        if (itemID.Length == 0) return 0;
        if (OwnPictures.IsOwnPictureID(itemID))
        {
            int own = _ownPictures?.IndexOfListed(itemID) ?? -1;
            if (own < 0) return 0;
            return 1 + (PlayerDataManager.Instance?.ListGalleryItemIDOwned.Count ?? 0) + own;
        }
        return (PlayerDataManager.Instance?.ListGalleryItemIDOwned.IndexOf(itemID) ?? -1) + 1;
    }

    // A frame whose file has gone, or no longer reads, shows empty again; its record keeps the name for when the file is back.
    void PaintOwnPicture(WallFrame frame) => frame.SetFrameTexture(Own.FrameTexture(frame.WallFrameData.GalleryItemIDSelected, frame.Aspect));

    void RepaintOwnFrames()
    {
        foreach (var frame in WallFrames)
            if (frame.IsAlive() && OwnPictures.IsOwnPictureID(frame.WallFrameData.GalleryItemIDSelected)) PaintOwnPicture(frame);
    }

    void ChooseOwnPicture(ShopItemUIEntry e, OwnPicture picture)
    {
        if (_wallFrameSelected == null) return;
        // Read again at the frame's proportions; a file gone since the chooser opened chooses nothing.
        var texture = Own.FrameTexture(picture.ItemID, _wallFrameSelected.Aspect);
        if (texture != null) Choose(e, picture.ItemID, texture);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _ownPictures?.Retire();
    }
}
