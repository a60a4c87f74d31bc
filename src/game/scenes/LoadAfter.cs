using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Loads a scene half a second after its first frame.</summary>
public sealed class LoadAfter : Behaviour
{
    public string Scene = "";

    protected override void Start() => Invoke(Go, 0.5f);

    private void Go() => SceneManager.LoadScene(Scene);
}
