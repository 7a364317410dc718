namespace Clueprint.Game.Scene;

/// <summary>
/// A component with work to do in every frame it is switched on, before the frame's clicks. The frame runner
/// asks only the components that say so, which keeps a frame cheap without looking into their types.
/// </summary>
public interface IPerFrame
{
    void Update();
}

/// <summary>A component with work to do in every frame it is switched on, after the frame's clicks.</summary>
public interface IAfterFrame
{
    void LateUpdate();
}
