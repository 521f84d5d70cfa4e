/*
 * Serves scripted HTTP replies on a loopback port, so that client code can be tested against a
 * real socket. The constructor starts listening and then runs AcceptLoop in the background, which
 * hands each connection to its own Serve task. Serve reads one request, queues it in Requests,
 * calls Reply and writes the answer. AcceptLoop and Serve share the stop token, and Dispose
 * cancels it to end both the wait for a client and any held silent answer. Reply runs on a pool
 * thread, not on the test's.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Carrom.Tests.Core.Board;

namespace Carrom.Tests.UI.Menu;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for the game-server client's tests: it records each request and answers
/// with what the test sets, or, for a silent answer, holds the connection open until it is disposed.
/// </summary>
public sealed class LocalTestServer : IDisposable
{
    public sealed record Answer(int Status, string Body, bool Silent = false);
    public sealed record Request(string Method, string Path, Dictionary<string, string> Form);

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Task loop;

    public LocalTestServer(Func<Request, Answer> answer)
    {
        Reply = answer;
        listener.Start();
        // Port 0 asks the system for a free port, so the real number can be read only after Start.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    public LocalTestServer(int status, string body) : this(_ => new Answer(status, body)) { }

    public int Port { get; }
    public string Host => "127.0.0.1:" + Port;
    public Func<Request, Answer> Reply { get; set; }
    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>A port on which nothing listens, so a connection to it is refused.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a connection held by a silent answer does not keep the next one from
            // being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            if (request == null) return;
            // Queued before Reply runs, so the request is recorded even if the answer is silent or
            // Reply throws.
            Requests.Enqueue(request);
            var answer = Reply(request);
            if (answer.Silent)
            {
                // Only cancelling the token ends this wait; it throws into the catch below, and
                // the client is closed with nothing sent.
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            }
            var body = Encoding.UTF8.GetBytes(answer.Body);
            var head = $"HTTP/1.1 {answer.Status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(body, stop.Token);
        }
        catch (Exception) { }
    }

    static async Task<Request?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            // Reading byte by byte stops exactly after the blank line that ends the head, so no
            // byte of the body is lost.
            if (await stream.ReadAsync(one) == 0) return null;
            buffer.Add(one[0]);
            var n = buffer.Count;
            if (n >= 4 && buffer[n - 4] == '\r' && buffer[n - 3] == '\n' && buffer[n - 2] == '\r' && buffer[n - 1] == '\n') break;
            if (n > 16384) return null;
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        int length = 0;
        // The header name with its colon is 15 characters, so the slice leaves the number; without
        // this header the length stays 0 and the form is empty.
        foreach (var line in lines)
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            // One read may bring only part of the body, so this repeats until the declared length
            // is read or the client closes.
            var got = await stream.ReadAsync(body.AsMemory(read));
            if (got == 0) break;
            read += got;
        }
        var form = new Dictionary<string, string>();
        foreach (var pair in Encoding.UTF8.GetString(body, 0, read).Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign only: "a=b=c" gives key "a" and value "b=c". A
            // repeated key keeps its last value.
            var kv = pair.Split('=', 2);
            form[WebUtility.UrlDecode(kv[0])] = kv.Length > 1 ? WebUtility.UrlDecode(kv[1]) : "";
        }
        return new Request(first[0], first[1], form);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(1000); } catch (AggregateException) { }
    }
}
