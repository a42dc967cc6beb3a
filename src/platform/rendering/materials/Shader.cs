namespace Keyfall.Platform;

/// <summary>One of the ways in which a display can colour a surface.</summary>
public sealed class Shader : Asset
{
    public const string Lit = "Lit";

    /// <summary>Unlit, and drawn only as far along u as the renderer's <see cref="BarFill"/> says.</summary>
    public const string Bar = "Bar";

    /// <summary>The material's colour and nothing else.</summary>
    public const string Debug = "DebugDrawShader";

    public const string BarFill = "_Health";

    private static Shader[] _all = [];

    static Shader() => ProcessState.OnReset(() => _all = []);

    private Shader()
    {
    }

    public static Shader? Find(string name) => Array.Find(_all, shader => shader.Name == name);

    /// <summary>At the start of a run, so that they count among its assets.</summary>
    internal static void LoadAll() => _all = [new() { Name = Lit }, new() { Name = Bar }, new() { Name = Debug }];
}
