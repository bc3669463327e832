using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Tests.Host;

public sealed class QuitTests
{
    [Fact]
    public void Every_listener_hears_the_quit_even_after_one_throws_and_the_failure_is_logged()
    {
        var host = new HeadlessHost();
        var lines = new List<string>();
        host.Engine.Log.AddSink((_, line) => lines.Add(line));
        var heard = new List<string>();
        host.Engine.Quitting += () => heard.Add("first");
        host.Engine.Quitting += () => throw new IOException("disk full");
        host.Engine.Quitting += () => heard.Add("last");

        host.Engine.Quit();

        Assert.Equal(["first", "last"], heard);
        Assert.Contains(lines, l => l.Contains("disk full", StringComparison.Ordinal));
    }

    [Fact]
    public void Listeners_hear_the_quit_in_their_engine_s_session_though_none_is_current_on_the_thread()
    {
        var host = new HeadlessHost();
        Session? seen = null;
        host.Engine.Quitting += () => seen = Session.Current;
        var other = new HeadlessHost();

        host.Engine.Quit();

        Assert.Same(host.Engine.Session, seen);
        Assert.Same(other.Engine.Session, Session.Current);
    }
}
