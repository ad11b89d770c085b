using Marigold.Engine;

namespace Marigold.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new HeadlessHost();
        host.Step(60);
        Console.WriteLine($"ran {host.World.Clock.FrameCount} frames");
        return 0;
    }
}
