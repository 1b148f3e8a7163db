namespace Plim.Game.Core;

/// <summary>The device's local date and time. Set one in the runtime's services to run the game on another clock (tests do).</summary>
public interface ILocalClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}

/// <summary>The clock of the current run: the one set in the runtime's services, or the device's.</summary>
public static class LocalClock
{
    sealed class DeviceClock : ILocalClock
    {
        public DateTime Now => DateTime.Now;
    }

    static readonly ILocalClock Device = new DeviceClock();

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => (Runtime.HasCurrent ? Runtime.Current.Services.Get<ILocalClock>() : null)?.Now ?? Device.Now;
}
