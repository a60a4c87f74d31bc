namespace Floodwall.Platform;

/// <summary>Told about each visible object of a canvas in drawing order: on the way in, and after its children.</summary>
internal interface IUiVisitor
{
    void Enter(in UiNode node);

    void Exit(in UiNode node);
}
