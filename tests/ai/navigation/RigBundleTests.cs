/*
 * Checks that a scene bundle whose templates copy themselves, or are copied far too often, still
 * loads and reports one error. Each case runs LoadHostileBundle through ChildProcess.Run, so
 * endless recursion would bring down the child and not the test run. The arguments travel as
 * strings: the templates, the number of copies and the expected error. Bundle turns the first two
 * into the JSON of a scene with a rig and a bystander.
 */
using System.Globalization;
using System.Text;

namespace VelkoActor.Tests;

/// <summary>Scene bundles that set the blueprint rig, which copies a template as it is made, against the engine.</summary>
public sealed class RigBundleTests
{
    private const int MostMadeByHooks = 100_000;

    [Theory]
    [InlineData("Echo>Echo", 1, "'Echo' was not copied: it copies itself")]
    [InlineData("Ping>Pong Pong>Ping", 1, "'Ping' was not copied: it copies itself")]
    [InlineData("Plain", 10_000_000, "as many as they may")]
    public void ATemplateThatCopiesWithoutEndIsStoppedWithAnErrorAndTheSceneLoads(string templates, int copies, string error) =>
        ChildProcess.Run(LoadHostileBundle, templates, copies.ToString(CultureInfo.InvariantCulture), error);

    private static void LoadHostileBundle(string[] arguments)
    {
        using var host = new HeadlessHost(new GameBuild { Assemblies = { typeof(DataBlueprintsTestRig).Assembly } });
        var content = Bundle(arguments[0], int.Parse(arguments[1], CultureInfo.InvariantCulture));

        Assert.True(SceneBundle.Open(content) is not null, string.Join("\n", host.Problems.Select(entry => entry.Message)));
        Assert.True(Scenes.LoadNow("Hostile"));

        Assert.Equal("Hostile", Scenes.Active.Name);
        Assert.NotNull(Scenes.FindObject("Bystander"));
        // The bundle itself holds two objects, so at least one more must have been made, and the
        // upper bound shows that the copying was cut off.
        Assert.InRange(Scenes.AllObjects().Count(), 3, MostMadeByHooks + 3);
        // Single also demands that the error is reported once, however many copies were refused.
        Assert.Contains(arguments[2], Assert.Single(host.Problems).Message);
    }

    /// <summary>
    /// A rig in the scene copies the first template that many times. Each template is written "Name" or "Name>Other", the
    /// second with a rig of its own that copies the other once.
    /// </summary>
    private static byte[] Bundle(string templates, int copies)
    {
        var names = templates.Split(' ').Select(template => template.Split('>')).ToList();
        // Ids are spaced by ten so that the parts of a template fit between them. The first
        // template has 100, its root 101, the root's transform 102 and its rig 103, and the second
        // starts at 110. The scene's own objects use 0 to 4.
        int IdOf(string name) => 100 + (10 * names.FindIndex(template => template[0] == name));
        // The text begins with a comma because it is put after the transform in the component
        // list. Without a rig the empty string leaves that list valid.
        string Rig(int id, string target, int count) =>
            $$$""",{"id":{{{id}}},"type":"DataBlueprintsTestRig","fields":{"_dbb":{{{IdOf(target)}}},"_numObjects":{{{count}}}}}""";
        string Object(int id, string name, string more = "") =>
            $$$"""{"id":{{{id}}},"name":"{{{name}}}","tag":"Untagged","layer":0,"active":true,"components":[{"id":{{{id + 1}}},"type":"Keyfall.Platform.Transform","fields":{}}{{{more}}}],"children":[]}""";

        var assets = names.Select(template => $$"""
            {"id":{{IdOf(template[0])}},"type":"Keyfall.Platform.ObjectTemplate","fields":{"Name":"{{template[0]}}"},
            "root":{{Object(IdOf(template[0]) + 1, template[0], template.Length > 1 ? Rig(IdOf(template[0]) + 3, template[1], 1) : "")}}}
            """);
        return Encoding.UTF8.GetBytes($$"""
            {"format":"scene","version":1,"name":"Hostile","objects":[
            {{Object(0, "Rig", Rig(2, names[0][0], copies))}},
            {{Object(3, "Bystander")}}],
            "assets":[{{string.Join(",", assets)}}]}
            """);
    }
}
