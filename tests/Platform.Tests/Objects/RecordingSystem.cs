/*
 * Adds its name to the recorder on each run, marking its stage.
 */
using Platform.Testing;

namespace Platform.Tests.Objects;

internal sealed class RecordingSystem(EventRecorder recorder, string name) : IFrameSystem
{
    public void Run(float deltaTime) => recorder.Add(name);
}
