namespace Strikepoint.Engine.Navigation.Baking;

/// <summary>
/// One reading of a saved navigation mesh file, started on a worker thread as its scene begins to build so that
/// the level does not wait for it; the mesh is taken, or refused with the reason, once the level's key is known.
/// The worker never logs: the reason goes back to the thread that takes the result.
/// </summary>
internal sealed class BakedMeshRead
{
    private readonly Task<Result> _reading;

    private BakedMeshRead(string scene, string file, Task<Result> reading)
    {
        Scene = scene;
        File = file;
        _reading = reading;
    }

    /// <summary>The scene whose mesh is being read.</summary>
    public string Scene { get; }

    /// <summary>The file read.</summary>
    public string File { get; }

    /// <summary>Starts reading <paramref name="file"/>, the saved mesh of <paramref name="scene"/>, on a worker thread.</summary>
    public static BakedMeshRead Start(string scene, string file) =>
        new(scene, file, Task.Factory.StartNew(() => Read(file), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>Reads <paramref name="file"/>, the saved mesh of <paramref name="scene"/>, on this thread.</summary>
    public static BakedMeshRead Now(string scene, string file) => new(scene, file, Task.FromResult(Read(file)));

    /// <summary>
    /// Waits for the reading and gives its mesh when it was saved with <paramref name="key"/>; null otherwise, with
    /// what was wrong in <paramref name="problem"/> and whether the file could not be read at all in <paramref name="unreadable"/>.
    /// </summary>
    public NavMesh? Take(ReadOnlySpan<byte> key, out string? problem, out bool unreadable)
    {
        var result = _reading.GetAwaiter().GetResult();
        unreadable = result.Unreadable;
        problem = result.Problem;
        if (result.Mesh is null)
            return null;
        if (result.Key.AsSpan().SequenceEqual(key))
            return result.Mesh;
        problem = NavMesh.OtherKey;
        return null;
    }

    private static Result Read(string file)
    {
        try
        {
            using var input = System.IO.File.OpenRead(file);
            var mesh = NavMesh.Load(input, out byte[] key, out string? problem);
            return new Result(mesh, key, problem, Unreadable: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Result(null, [], ex.Message, Unreadable: true);
        }
    }

    private sealed record Result(NavMesh? Mesh, byte[] Key, string? Problem, bool Unreadable);
}
