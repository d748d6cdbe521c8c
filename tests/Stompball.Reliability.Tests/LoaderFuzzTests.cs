/*
 * Feeds mutated copies of shipped content, and of one inline store file, to the engine's loaders
 * in this process. Each test builds a pool of sound files, Mutation.Of picks one and applies one
 * to four changes, and CsCheck's Sample runs the lambda on the result for Iterations copies. An
 * exception that the lambda does not catch fails the test, so the catch clauses define which
 * refusals are allowed. Sample works on several threads at once, so samples either keep to a
 * runner owned by their thread or to a temporary folder of their own.
 */
using CsCheck;
using Stompball.Engine;

namespace Stompball.Reliability.Tests;

/// <summary>
/// Thousands of damaged copies of the shipped files through each loader: a loader may refuse a file
/// only with its own error (or, for scenes and the store, a logged problem), never with anything else.
/// STOMPBALL_FUZZ_ITERATIONS runs more copies per loader than the default.
/// </summary>
public sealed class LoaderFuzzTests
{
    /// <summary>
    /// An unset or non-numeric variable makes TryParse fail and gives 3000.
    /// </summary>
    private static readonly long Iterations = long.TryParse(Environment.GetEnvironmentVariable("STOMPBALL_FUZZ_ITERATIONS"), out long n) ? n : 3000;
    private const string Seed = "0N0XIzNsQ0O2";

    /// <summary>
    /// Mutation.Of picks files by index, so the ordinal sort keeps an index on the same file
    /// whatever order the file system lists them in.
    /// </summary>
    private static List<byte[]> Shipped(string folder, string pattern)
        => Directory.GetFiles(Path.Combine(GameProcess.Content, folder), pattern).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();

    /// <summary>
    /// Decoding turns invalid UTF-8 into replacement characters instead of throwing, so loaders
    /// that take text never meet the raw bad bytes.
    /// </summary>
    private static string Text(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);

    private static SceneRunner NewRunner() => new(new ContentFolder(GameProcess.Content), null, null, typeof(Stompball.Game.GameAssembly).Assembly);

    [Fact]
    public void Damaged_scenes_give_problems_never_exceptions()
    {
        // Scenes of up to 100 KB, so thousands of builds stay within seconds; the level kit's templates are fuzzed below.
        var scenes = Directory.GetFiles(Path.Combine(GameProcess.Content, "scenes"), "*.json")
            .Where(f => !f.EndsWith("build.json") && new FileInfo(f).Length <= 100_000)
            .Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();
        // One runner per thread spares building one per sample and keeps threads out of each
        // other's runtime. Values can be read only with trackAllValues set, and the disposal loop
        // at the end depends on it.
        using var runners = new ThreadLocal<SceneRunner>(NewRunner, trackAllValues: true);
        Mutation.Of(scenes).Sample(bytes =>
        {
            var scenesOfThread = runners.Value!.Runtime.Scenes;
            // There is no catch here: damaged text must pass through both Define and Check without
            // throwing. The name repeats on a reused runner, so Define must also accept a name it
            // already has.
            scenesOfThread.Define("fuzz", Text(bytes));
            scenesOfThread.Check("fuzz");
        }, iter: Iterations, seed: Seed);
        foreach (var r in runners.Values) r.Dispose();
    }

    [Fact]
    public void Damaged_templates_are_refused_with_content_errors_or_logged_problems()
    {
        using var runners = new ThreadLocal<SceneRunner>(NewRunner, trackAllValues: true);
        Mutation.Of(Shipped("templates", "*.json")).Sample(bytes =>
        {
            var runtime = runners.Value!.Runtime;
            // A refused template ends this sample only; one that is accepted must also survive
            // being created.
            try { runtime.Templates.Define("fuzz", Text(bytes)); }
            catch (ContentException) { return; }
            var made = runtime.Templates.Create("fuzz", default);
            // The runner serves many samples, so each object made is destroyed rather than left to
            // pile up in its runtime.
            if (made is not null) runtime.Destroy(made);
        }, iter: Iterations, seed: Seed);
        foreach (var r in runners.Values) r.Dispose();
    }

    [Fact]
    public void Damaged_input_actions_are_refused_only_with_the_asset_error()
    {
        Mutation.Of(Shipped("input", "*.json")).Sample(bytes =>
        {
            try { InputActionAsset.Parse(Text(bytes), "fuzz"); }
            catch (InputAssetException) { }
        }, iter: Iterations, seed: Seed);
    }

    [Fact]
    public void Damaged_replays_are_refused_only_with_the_replay_error()
    {
        Mutation.Of(Shipped("replays", "*.replay")).Sample(bytes =>
        {
            try { ReplayScript.Parse(Text(bytes), "fuzz.replay"); }
            catch (ReplayFormatException) { }
        }, iter: Iterations, seed: Seed);
    }

    [Fact]
    public void Damaged_build_lists_and_layers_are_refused_only_with_the_content_error()
    {
        // Both file kinds share one pool and each copy is written under both names below, so each
        // reader also meets the other's shape.
        var files = Shipped("scenes", "build.json").Concat([File.ReadAllBytes(Path.Combine(GameProcess.Content, "layers.json"))]).ToList();
        Mutation.Of(files).Sample(bytes =>
        {
            try
            {
                // Bytes that do not parse are refused here, before a folder is created for them,
                // so the two readers below get only readable JSON.
                using var doc = ContentJson.Parse(bytes, "fuzz.json");
                string folder = Directory.CreateTempSubdirectory("stompball-fuzz-").FullName;
                try
                {
                    Directory.CreateDirectory(Path.Combine(folder, "scenes"));
                    File.WriteAllBytes(Path.Combine(folder, "scenes", "build.json"), bytes);
                    File.WriteAllBytes(Path.Combine(folder, "layers.json"), bytes);
                    var content = new ContentFolder(folder);
                    // Separate try blocks let ReadLayers run even when the build list is refused.
                    try { content.ReadBuildList(); } catch (ContentException) { }
                    try { content.ReadLayers(); } catch (ContentException) { }
                }
                finally { Directory.Delete(folder, recursive: true); }
            }
            catch (ContentException) { }
        }, iter: Iterations, seed: Seed);
    }

    [Fact]
    public void A_damaged_store_file_always_opens_and_saves_again()
    {
        // Also serves as the intact backup in each sample. Mutation.Apply never writes into the
        // array it is given, so sharing it between threads does not change it.
        byte[] saved = """
            {
              "ints": { "Har10": 1, "levelnumberstore": 3, "life1": 3, "star": 12, "totallives": 5 },
              "texts": { "LEVELNUMBER": "3", "LN": "LN4", "LN2": "Unlock", "LN3": "Unlock" }
            }
            """u8.ToArray();
        Mutation.Of([saved]).Sample(bytes =>
        {
            string folder = Directory.CreateTempSubdirectory("stompball-fuzz-store-").FullName;
            try
            {
                File.WriteAllBytes(Path.Combine(folder, "prefs.json"), bytes);
                File.WriteAllBytes(Path.Combine(folder, "prefs.json.bak"), saved);
                var store = KeyValueStore.Open(folder, new Log());
                store.SetInt("fuzz", 1);
                Assert.True(store.Flush());
                // A second store opened on the same folder has to read the value from disk.
                // Neither the saved text nor the backup has a "fuzz" key, so a 1 can come only
                // from this sample's Flush.
                Assert.Equal(1, KeyValueStore.Open(folder, new Log()).GetInt("fuzz"));
            }
            finally { Directory.Delete(folder, recursive: true); }
        }, iter: Iterations, seed: Seed);
    }
}
