using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game the way closing its window does, through the loop's own end
/// (so what closing does, the window's release among it, happens for them too), instead of at once: the
/// signal is noted, the loop woken, and the loop ends at its next frame. The game then exits with
/// 128 + the signal's number, as a shell reports a process the signal ended. A game that cannot get
/// there (stuck in a call to a display that no longer answers) is ended after three seconds, and at
/// once by a second signal, so a signal still ends a hung game.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    private static readonly TimeSpan grace = TimeSpan.FromSeconds(3);

    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public ExitSignals(LoopWakeup wakeup)
    {
        registrations =
        [
            .. new[] { (PosixSignal.SIGTERM, 15), (PosixSignal.SIGINT, 2), (PosixSignal.SIGHUP, 1) }.Select(s =>
                PosixSignalRegistration.Create(s.Item1, context =>
                {
                    if (Interlocked.CompareExchange(ref received, s.Item2, 0) != 0)
                    {
                        // A second signal: the runtime's own ending, at once.
                        return;
                    }

                    context.Cancel = true;
                    wakeup.Wake();
                    _ = Task.Delay(grace).ContinueWith(_ => Environment.Exit(128 + s.Item2), TaskScheduler.Default);
                })),
        ];
    }

    /// <summary>The number of the first signal received, 0 for none.</summary>
    public int Received => Volatile.Read(ref received);

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
