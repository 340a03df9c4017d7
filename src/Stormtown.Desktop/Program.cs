namespace Stormtown.Desktop;

/// <summary>The entry point of <c>stormtown</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
