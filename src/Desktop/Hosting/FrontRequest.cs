using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Lets a second copy started on the same data folder bring the running copy's window to the front instead of only
/// saying that the folder is in use. The running window listens on a local socket in the data folder
/// (<see cref="FileName"/>); a copy the folder's lock turns away connects, asks, and hears back once the window was
/// raised. Where no socket can be made (a folder path too long for one, a system without them) nothing listens, and
/// the second copy shows its message window as before.
/// </summary>
internal sealed class FrontRequest : IDisposable
{
    public const string FileName = "scopeline.front";

    // the one question and the one answer; anything else on the socket is ignored
    private const string Question = "front?\n";
    private const string Answer = "front\n";

    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(2);

    private readonly Socket listener;
    private readonly string path;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<Socket> waiting = new();

    private FrontRequest(Socket listener, string path)
    {
        this.listener = listener;
        this.path = path;
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Starts listening in <paramref name="dataFolder"/>, which this copy holds the lock of (so a socket file found there
    /// is a crashed copy's and is replaced); null, with the reason in the log, when no socket can be made.
    /// </summary>
    public static FrontRequest? Listen(string dataFolder, Action<string> log)
    {
        string path = Path.Combine(dataFolder, FileName);
        Socket? socket = null;
        try
        {
            if (File.Exists(path)) File.Delete(path);
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(4);
            return new FrontRequest(socket, path);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or PlatformNotSupportedException)
        {
            socket?.Dispose();
            log($"Window: a second copy on this data folder cannot bring this window to the front ({e.Message}); it shows its message instead.");
            return null;
        }
    }

    /// <summary>Whether a copy asked for the window since the last <see cref="Answered"/>; cheap enough for every frame.</summary>
    public bool Asked => !waiting.IsEmpty;

    /// <summary>Tells every copy that asked that the window is in front now, and lets them go.</summary>
    public void Answered()
    {
        while (waiting.TryDequeue(out var client))
        {
            try
            {
                client.Send(Encoding.ASCII.GetBytes(Answer));
            }
            catch (SocketException)
            {
                // the asking copy gave up waiting: it has shown its own message
            }
            client.Dispose();
        }
    }

    /// <summary>
    /// From a copy turned away from <paramref name="dataFolder"/>: asks the running copy to bring its window to the front and
    /// waits up to <paramref name="timeout"/> for it to say it did. False when nothing listens or no answer came.
    /// </summary>
    public static bool AskRunningCopy(string dataFolder, TimeSpan timeout)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            using var connected = new CancellationTokenSource(timeout);
            socket.ConnectAsync(new UnixDomainSocketEndPoint(path), connected.Token).AsTask().Wait(connected.Token);
            socket.Send(Encoding.ASCII.GetBytes(Question));
            socket.ReceiveTimeout = Math.Max(1, (int)timeout.TotalMilliseconds);
            return ReadLine(socket) == Answer;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or AggregateException or IOException or ArgumentException or NotSupportedException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Hear(client));
        }
    }

    // one short line is read from each caller; a caller that says anything else is hung up on
    private void Hear(Socket client)
    {
        try
        {
            client.ReceiveTimeout = (int)ReadTimeout.TotalMilliseconds;
            if (ReadLine(client) == Question)
            {
                waiting.Enqueue(client);
                return;
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
        client.Dispose();
    }

    // reads up to a newline (kept) or 16 bytes, whichever comes first
    private static string ReadLine(Socket socket)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        while (line.Length < 16 && socket.Receive(one) == 1)
        {
            line.Append((char)one[0]);
            if (one[0] == '\n') break;
        }
        return line.ToString();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        while (waiting.TryDequeue(out var client)) client.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        stop.Dispose();
    }
}
