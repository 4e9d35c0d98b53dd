using Platform.Scenes;

namespace Platform.SceneData;

/// <summary>
/// One scene file of the content: built when its scene loads, and read ahead when the scene is prepared (the file
/// parsed and the assets it names read on a worker thread), so the load itself has less to do.
/// </summary>
internal sealed class SceneFile(string path, string displayName)
{
    // A parse still running by then (a stalled disk) is left alone and the file read again at the load.
    private static readonly TimeSpan ParsePatience = TimeSpan.FromSeconds(2);

    private Task<SceneDocument>? parsed;
    private Task? readAhead;

    public void Register(SceneManager scenes, string name) => scenes.Register(name, Build, Prepare);

    private Task Prepare(World world)
    {
        if (readAhead is not null)
            return readAhead;
        var parse = Task.Run(() => SceneDocument.Load(path, displayName));
        parsed = parse;
        return readAhead = parse.ContinueWith(done =>
        {
            if (done.IsCompletedSuccessfully)
                SceneReadAhead.Run(world.Resources, world.SceneTypes, done.GetAwaiter().GetResult());
        }, TaskScheduler.Default);
    }

    // A file that failed to parse ahead is read again, so that its load reports why.
    private void Build(World world)
    {
        var ahead = parsed;
        parsed = null;
        readAhead = null;
        var document = ahead is not null && Finished(ahead) ? ahead.GetAwaiter().GetResult() : SceneDocument.Load(path, displayName);
        SceneBuilder.BuildScene(world, document);
    }

    private static bool Finished(Task<SceneDocument> task)
    {
        if (!task.IsCompleted)
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne(ParsePatience);
        return task.IsCompletedSuccessfully;
    }
}
