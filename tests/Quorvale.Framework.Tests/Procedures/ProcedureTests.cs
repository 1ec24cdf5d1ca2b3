/*
 * Checks that procedures, the states of the framework's main state machine, are initialized,
 * entered, updated and left in the right order. Each state derives from Recording, which logs its
 * callbacks to the shared Calls list and then lets Next decide whether to change state. Launch
 * leads to Splash, and Splash leads to Preload after a short time.
 */
namespace Quorvale.Framework.Tests;

public class ProcedureTests
{
    /// <summary>
    /// Static because the framework is given procedure types, not instances, so a test has no
    /// object to read from. It outlives a test and must be cleared before use.
    /// </summary>
    static readonly List<string> Calls = new();

    abstract class Recording : ProcedureBase
    {
        string N => GetType().Name;
        protected internal override void OnInit(IFsm<ProcedureComponent> fsm) => Calls.Add($"{N}.init");
        protected internal override void OnEnter(IFsm<ProcedureComponent> fsm) => Calls.Add($"{N}.enter");
        protected internal override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown) => Calls.Add($"{N}.leave{(isShutdown ? " shutdown" : "")}");
        protected internal override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapsed, float realElapsed)
        {
            Calls.Add($"{N}.update");
            Next(fsm);
        }

        /// <summary>
        /// Does nothing by default, so a state that does not override it, such as Preload, stays
        /// current.
        /// </summary>
        protected virtual void Next(IFsm<ProcedureComponent> fsm) { }
    }

    sealed class Launch : Recording
    {
        protected override void Next(IFsm<ProcedureComponent> fsm)
        {
            // Data is stored on the state machine, not on the state, so it can still be read after
            // Launch has been left.
            fsm.SetData("NextSceneName", "Main");
            ChangeState<Splash>(fsm);
        }
    }

    sealed class Splash : Recording
    {
        protected override void Next(IFsm<ProcedureComponent> fsm)
        {
            // The first two updates fall short of 0.05 and the third reaches it, which gives the
            // three Splash updates expected below.
            if (fsm.CurrentStateTime >= 0.05f) ChangeState<Preload>(fsm);
        }
    }

    sealed class Preload : Recording { }

    [Fact]
    public void ProceduresEnterUpdateAndChangeInOrder()
    {
        Calls.Clear();
        // The first type is the entrance and the rest form the list, so Launch appears twice yet
        // is initialized once.
        using var t = new TestFramework(b => b.WithProcedures(typeof(Launch), typeof(Launch), typeof(Splash), typeof(Preload)));
        var procedures = t.Framework.Procedure;
        Assert.Equal(["Launch.init", "Splash.init", "Preload.init"], Calls);
        Calls.Clear();

        t.Step(6);
        Assert.IsType<Preload>(procedures.CurrentProcedure);
        Assert.Equal("Main", procedures.ProcedureFsm.GetData<string>("NextSceneName"));
        Assert.Equal([
            "Launch.enter",
            "Launch.update", "Launch.leave", "Splash.enter",
            "Splash.update", "Splash.update", "Splash.update", "Splash.leave", "Preload.enter",
            "Preload.update",
        ], Calls);

        Calls.Clear();
        // Disposing the test framework calls Shutdown again at the end of the test, so a second
        // call has to be harmless.
        t.Framework.Shutdown();
        Assert.Equal(["Preload.leave shutdown"], Calls);
    }

    [Fact]
    public void AnEntranceOutsideTheListIsRefused()
    {
        // Preload is named as the entrance but the list holds only Launch, so building the
        // framework throws.
        var ex = Assert.Throws<ArgumentException>(() => new TestFramework(b => b.WithProcedures(typeof(Preload), typeof(Launch))));
        Assert.Contains("Preload", ex.Message);
    }
}
