/*
 * Turns the pool simulation's floating events, which carry only a body, into ILiquidListener calls
 * on the behaviours of both level objects. It listens from Initialize to Deinitialize, and both
 * handlers go through TellBoth, differing only in the call they pass.
 */
namespace Quillvane.Traps;

/// <summary>Tells the liquid and whatever falls into it, or leaves it, about each other.</summary>
public sealed class LiquidBehaviour : ObjectBehaviour<BaseLevelObject>
{
    [Authored]
    private LiquidPool simulation;

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        simulation.FloatingStarted += Simulation_OnFloatingStarted;
        simulation.FloatingStopped += Simulation_OnFloatingStopped;
    }

    public override void Deinitialize()
    {
        simulation.FloatingStarted -= Simulation_OnFloatingStarted;
        simulation.FloatingStopped -= Simulation_OnFloatingStopped;
        base.Deinitialize();
    }

    private void Simulation_OnFloatingStarted(Body2D body) =>
        TellBoth(body, static (listener, other) => listener.OnLiquidEnter(other));

    private void Simulation_OnFloatingStopped(Body2D body) =>
        TellBoth(body, static (listener, other) => listener.OnLiquidExit(other));

    private void TellBoth(Body2D body, Action<ILiquidListener, BaseLevelObject> tell)
    {
        // A body with no level object, or one no longer alive, is dropped, and neither side hears
        // of it.
        if (body.Find<BaseLevelObject>().IfAlive() is not { } floating)
            return;

        // The liquid's listeners run before those of the floating object.
        OwnerObject.InvokeBehaviours(floating, tell);
        floating.InvokeBehaviours(OwnerObject, tell);
    }
}
