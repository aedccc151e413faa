using System.Runtime.InteropServices;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Session;

/// <summary>
/// Turns the first Ctrl+C or termination request into a stop after the current frame, so the run still saves
/// the settings and writes its report; a second one ends the process at once.
/// </summary>
public sealed class StopOnSignal : IDisposable
{
    private readonly FrameLoop _loop;
    private readonly PosixSignalRegistration[] _registrations;

    /// <summary>Starts listening for <paramref name="loop"/>.</summary>
    public StopOnSignal(FrameLoop loop)
    {
        _loop = loop;
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle)];
    }

    /// <summary>Stops listening.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        if (_loop.StopRequested)
            return;
        context.Cancel = true;
        _loop.RequestStop();
    }
}
