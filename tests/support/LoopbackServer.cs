/*
 * Answers a single request with a fixed status and body, whatever was asked. The constructor
 * starts listening and leaves the answer to a background task, so Address can be used at once.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Saltmeadow.Tests;

/// <summary>A real HTTP server on a free local port that answers one request.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    /// <param name="hold">The answer is held back until this completes.</param>
    public LoopbackServer(string body, int status = 200, Task? hold = null)
    {
        // Port 0 becomes a real port only here, so Address must be read afterwards.
        _listener.Start();
        Address = $"http://{_listener.LocalEndpoint}/";
        _ = Task.Run(() => Answer(body, status, hold ?? Task.CompletedTask));
    }

    public string Address { get; }

    public void Dispose() => _listener.Dispose();

    private async Task Answer(string body, int status, Task hold)
    {
        using TcpClient client = await _listener.AcceptTcpClientAsync();
        NetworkStream stream = client.GetStream();
        using var request = new StreamReader(stream);
        // Skips the headers up to the blank line, or to the end of the stream.
        while (await request.ReadLineAsync() is { Length: > 0 }) { }

        await hold;
        // The length is in bytes: "é" counts as two.
        string head = $"HTTP/1.1 {status} Answer\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n";
        await stream.WriteAsync(Encoding.UTF8.GetBytes(head + body));
    }
}
