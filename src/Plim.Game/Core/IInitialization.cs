namespace Plim.Game.Core;

/// <summary>A manager the start-up sequence initialises in hierarchy order.</summary>
public interface IInitialization
{
    /// <summary>The manager has finished initialising.</summary>
    bool Done { get; }

    /// <summary>The sequence waits for <see cref="Done"/> before it initialises the next manager.</summary>
    bool WaitUntilDone { get; }

    /// <summary>Does the manager's start-up work.</summary>
    void Initialization();

    /// <summary>Marks the manager as not initialised.</summary>
    void UnInitialization();
}
