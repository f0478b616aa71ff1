using Saltmeadow.Desktop;

// Holds the desktop program's stop signals, says so, and says again once a signal has asked it to stop. Left alone, it
// stops after a while, so that a runner that died cannot leave it waiting.
const int LongestRunMs = 20_000;

using StopSignals stop = new();
Console.WriteLine("holding");
bool isRequested = SpinWait.SpinUntil(() => stop.IsRequested, LongestRunMs);
Console.WriteLine(isRequested ? "asked to stop" : "never asked");
