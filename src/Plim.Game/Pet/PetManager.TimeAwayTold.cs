namespace Plim.Game.Pet;

public partial class PetManager
{
    bool _offlineLossTold;

    /// <summary>
    /// What the time away cost, handed out once a run to the one that tells the player; null before the start-up
    /// measurement and after it was told, so coming back to the house never repeats an absence already shown.
    /// </summary>
    public OfflineLoss? TakeOfflineLossToTell()
    {
        if (_offlineLossTold || LastOfflineLoss is not { } loss) return null;
        _offlineLossTold = true;
        return loss;
    }
}
