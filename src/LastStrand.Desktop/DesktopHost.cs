namespace LastStrand.Desktop;

/// <summary>The desktop host: a Raylib window driving the engine.</summary>
public sealed class DesktopHost
{
}
