using System.Runtime.InteropServices;
using Vantoro.Engine;

namespace Vantoro.Desktop.Hosting;

/// <summary>
/// Turns the system's requests to end (a log-out or shut-down, a kill, Ctrl+C, the terminal closing) into the game's
/// own quit, so that the last frame finishes and everything is saved, the same as closing the window.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly List<PosixSignalRegistration> _registrations = [];

    private QuitSignals(Action quit)
    {
        foreach (var signal in Signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The default would end the process at once, with the last changes unsaved.
                    context.Cancel = true;
                    Log.Info($"Quitting on {context.Signal}.");
                    quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }

    public static QuitSignals Listen(Action quit) => new(quit);

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
