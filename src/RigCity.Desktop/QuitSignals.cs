using System.Runtime.InteropServices;

namespace RigCity.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the program as a quit does: the first one is noted, the frame loop stops after its
/// frame and the quit notices flush the save state. A second one while that runs is left to its default, so a game
/// that no longer steps can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool received;

    public QuitSignals()
    {
        foreach (var signal in Signals)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // This platform has no such signal; the others still end the program gently.
            }
        }
    }

    /// <summary>True once a termination signal arrived.</summary>
    public bool Received => received;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !received;
        received = true;
    }
}
