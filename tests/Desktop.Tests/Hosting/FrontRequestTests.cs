using System.Net.Sockets;
using Scopeline.Desktop.Hosting;
using Scopeline.Desktop.Tests.Launch;

namespace Scopeline.Desktop.Tests.Hosting;

/// <summary>The request a copy turned away from a data folder sends the running copy: bring your window to the front.</summary>
public class FrontRequestTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task TheRunningCopyHearsTheRequestAndTheAskingCopyHearsOnceItWasAnswered()
    {
        using var tmp = new TempFolder();
        var lines = new List<string>();
        using var front = FrontRequest.Listen(tmp.Path, lines.Add);
        Assert.NotNull(front);
        Assert.False(front.Asked);

        var ask = Task.Run(() => FrontRequest.AskRunningCopy(tmp.Path, Patience));
        var waited = DateTime.UtcNow;
        while (!front.Asked && DateTime.UtcNow - waited < Patience) await Task.Delay(10);
        Assert.True(front.Asked, "the request did not arrive");
        // the asking copy waits for the window to come forward, not just for the request to arrive
        Assert.False(ask.IsCompleted);
        front.Answered();
        Assert.True(await ask.WaitAsync(Patience));
        Assert.False(front.Asked);
        Assert.Empty(lines);
    }

    [Fact]
    public void WithNoOneToAnswerTheAskingCopyHearsNoAndShowsItsMessage()
    {
        using var tmp = new TempFolder();
        // nobody ever listened
        Assert.False(FrontRequest.AskRunningCopy(tmp.Path, Patience));

        // what a killed copy leaves: the file in place, no one behind it
        string path = Path.Combine(tmp.Path, FrontRequest.FileName);
        File.WriteAllText(path, "");
        Assert.False(FrontRequest.AskRunningCopy(tmp.Path, Patience));

        // a running copy that never gets to answer (stuck in a long load): the asker gives up after its wait
        using var front = FrontRequest.Listen(tmp.Path, _ => { });
        Assert.NotNull(front);
        Assert.False(FrontRequest.AskRunningCopy(tmp.Path, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public void AnythingButTheRequestIsHungUpOnAndTheSocketGoesWithTheWindow()
    {
        using var tmp = new TempFolder();
        string path = Path.Combine(tmp.Path, FrontRequest.FileName);
        var front = FrontRequest.Listen(tmp.Path, _ => { });
        Assert.NotNull(front);
        using (var stranger = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            stranger.Connect(new UnixDomainSocketEndPoint(path));
            stranger.Send("quit\n"u8.ToArray());
            stranger.ReceiveTimeout = (int)Patience.TotalMilliseconds;
            // hung up on: the read ends with nothing
            Assert.Equal(0, stranger.Receive(new byte[8]));
        }
        Assert.False(front.Asked);
        front.Dispose();
        Assert.False(File.Exists(path));
    }
}
