using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Duzev.Game.Tests;

// The game's missions have a type of this name too.
using Task = System.Threading.Tasks.Task;

/// <summary>
/// A small HTTP server on 127.0.0.1 for download tests: each path has its answer, including the
/// faulty ones a real server may give (an error status, a huge body, a slow drip, no answer at
/// all). Every connection is closed when the server is disposed.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<Stream, CancellationToken, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();

    public LoopbackHttpServer()
    {
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>The server's root address, with a trailing slash.</summary>
    public string Root => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>How many requests arrived.</summary>
    public int Requests;

    public void Serve(string path, byte[] body, int status = 200) =>
        _routes[path] = async (stream, token) =>
        {
            await WriteHeadAsync(stream, status, body.Length, token);
            await stream.WriteAsync(body, token);
        };

    public void ServeText(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));

    /// <summary>A redirect to <paramref name="location"/>, whatever it names.</summary>
    public void ServeRedirect(string path, string location) =>
        _routes[path] = (stream, token) => stream.WriteAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), token).AsTask();

    /// <summary>A body of <paramref name="bytes"/> bytes sent without announcing its length.</summary>
    public void ServeEndless(string path, int bytes) =>
        _routes[path] = async (stream, token) =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), token);
            var chunk = new byte[64 * 1024];
            for (int sent = 0; sent < bytes; sent += chunk.Length)
                await stream.WriteAsync(chunk, token);
        };

    /// <summary>Announces a body, then sends one byte at a time and never finishes.</summary>
    public void ServeDrip(string path) =>
        _routes[path] = async (stream, token) =>
        {
            await WriteHeadAsync(stream, 200, 1_000_000, token);
            while (!token.IsCancellationRequested)
            {
                await stream.WriteAsync("x"u8.ToArray(), token);
                await Task.Delay(20, token);
            }
        };

    /// <summary>Takes the request and never answers until <paramref name="release"/> is set; then answers <paramref name="text"/>.</summary>
    public void ServeWhen(string path, Task release, string text) =>
        _routes[path] = async (stream, token) =>
        {
            await release.WaitAsync(token);
            var body = Encoding.UTF8.GetBytes(text);
            await WriteHeadAsync(stream, 200, body.Length, token);
            await stream.WriteAsync(body, token);
        };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
        {
            foreach (var client in _clients)
                client.Dispose();
        }
    }

    private static Task WriteHeadAsync(Stream stream, int status, long length, CancellationToken token) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n"), token).AsTask();

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            lock (_clients)
                _clients.Add(client);
            _ = AnswerAsync(client);
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            string? requestLine = await reader.ReadLineAsync(_stop.Token);
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
            {
            }
            Interlocked.Increment(ref Requests);
            string path = requestLine?.Split(' ') is [_, var p, ..] ? p.TrimStart('/') : "";
            if (_routes.TryGetValue(path, out var answer))
                await answer(stream, _stop.Token);
            else
                await WriteHeadAsync(stream, 404, 0, _stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }
}
