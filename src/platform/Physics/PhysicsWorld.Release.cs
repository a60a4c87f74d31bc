namespace Floodwall.Platform;

internal sealed partial class PhysicsWorld : IDisposable
{
    private bool _released;

    /// <summary>
    /// Gives the physics library's memory back at the end of the run. Rigid bodies let go of their
    /// bodies and keep reading their last speeds; steps, queries and rays afterwards find nothing.
    /// </summary>
    public void Dispose()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        foreach (var rigidbody in _bodyOfRigidbody.Keys)
        {
            rigidbody.LetGoOfBody();
        }

        _bodyOfRigidbody.Clear();
        _bodyOfCollider.Clear();
        _bodies.Clear();
        _shapeById.Clear();
        _dirtyColliders.Clear();
        _dirtyRigidbodies.Clear();
        _showingBlend.Clear();
        _world.Dispose();
    }
}
