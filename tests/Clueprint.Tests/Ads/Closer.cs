using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Tests.Ads;

/// <summary>A test component whose scene-bound handler "close" hides its target, as a panel's close button does.</summary>
public sealed class Closer : Component
{
    private SceneObject target = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        target = binder.Object("target");
        binder.Handler("close", () => target.Hide());
    }
}
