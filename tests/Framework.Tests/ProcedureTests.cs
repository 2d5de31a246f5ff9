/*
 * Tests the procedure state machine: the order of its life cycle calls, the data its states share,
 * and its check of the entrance type. Launch and Preload are two small states that append each
 * hook to the static s_calls list, so one sequence shows how their calls interleave. Launch stores
 * two values and changes to Preload from its update, and Preload reads them on entering. The tests
 * drive this by stepping or disposing the fixture's host.
 */
namespace Framework.Tests;

public sealed class ProcedureTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    public void Dispose() => m_fx.Dispose();

    static readonly List<string> s_calls = new();

    sealed class Launch : ProcedureBase
    {
        /// <summary>
        /// Counts initialisations on the instance, so the test can show that entering and leaving
        /// don't repeat them.
        /// </summary>
        public int Inits;
        protected internal override void OnInit(IFsm<ProcedureComponent> fsm) { Inits++; s_calls.Add("Launch.Init"); }
        protected internal override void OnEnter(IFsm<ProcedureComponent> fsm) => s_calls.Add("Launch.Enter");
        protected internal override void OnUpdate(IFsm<ProcedureComponent> fsm, float e, float r)
        {
            s_calls.Add("Launch.Update");
            // Both values must be stored before ChangeState, because Preload reads them in its
            // OnEnter, which runs inside that call.
            fsm.SetData("NextSceneId", 3);
            fsm.SetData("IsHomePage", true);
            ChangeState<Preload>(fsm);
            // Recorded after Preload.Enter, which proves that the change completes before
            // ChangeState returns and that the rest of this update still runs.
            s_calls.Add("Launch.AfterChange");
        }
        protected internal override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown) => s_calls.Add($"Launch.Leave({isShutdown})");
        protected internal override void OnDestroy(IFsm<ProcedureComponent> fsm) => s_calls.Add("Launch.Destroy");
    }

    sealed class Preload : ProcedureBase
    {
        public int SeenScene;
        public bool SeenHome;
        protected internal override void OnInit(IFsm<ProcedureComponent> fsm) => s_calls.Add("Preload.Init");
        protected internal override void OnEnter(IFsm<ProcedureComponent> fsm)
        {
            s_calls.Add("Preload.Enter");
            SeenScene = fsm.GetData<int>("NextSceneId");
            SeenHome = fsm.GetData<bool>("IsHomePage");
        }
        protected internal override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown) => s_calls.Add($"Preload.Leave({isShutdown})");
        protected internal override void OnDestroy(IFsm<ProcedureComponent> fsm) => s_calls.Add("Preload.Destroy");
    }

    [Fact]
    public void Procedures_init_once_enter_at_next_update_and_change_inside_the_call()
    {
        s_calls.Clear();
        var launch = new Launch();
        var preload = new Preload();
        var procedures = FrameworkFixture.Get<ProcedureComponent>();
        // Initialize runs OnInit on the states in the order given but enters none, so
        // CurrentProcedure stays null until the first step.
        procedures.Initialize(typeof(Launch), launch, preload);
        Assert.Equal(new[] { "Launch.Init", "Preload.Init" }, s_calls);
        Assert.Null(procedures.CurrentProcedure);

        m_fx.Host.Step();
        Assert.Same(launch, procedures.CurrentProcedure);
        // The first step only entered Launch; this one gives it its first update, which moves on
        // to Preload.
        m_fx.Host.Step();

        Assert.Equal(new[] { "Launch.Init", "Preload.Init", "Launch.Enter", "Launch.Update", "Launch.Leave(False)", "Preload.Enter", "Launch.AfterChange" }, s_calls);
        Assert.Same(preload, procedures.CurrentProcedure);
        Assert.Equal(3, preload.SeenScene);
        Assert.True(preload.SeenHome);
        Assert.Equal(1, launch.Inits);

        s_calls.Clear();
        // Disposing the host leaves only the current state, with isShutdown true, then destroys
        // both in registration order. Launch was already left with False and isn't left again.
        m_fx.Host.Dispose();
        Assert.Equal(new[] { "Preload.Leave(True)", "Launch.Destroy", "Preload.Destroy" }, s_calls);
    }

    [Fact]
    public void Procedure_data_is_typed_and_can_be_removed()
    {
        var procedures = FrameworkFixture.Get<ProcedureComponent>();
        procedures.Initialize(typeof(Preload), new Preload());
        procedures.StartProcedure();
        var fsm = procedures.ProcedureFsm!;

        fsm.SetData("Id", 7);
        fsm.SetData("Name", "home");
        // Stored under the type object, so the read below asks for string[] against a List<int>
        // and gets null instead of a cast exception.
        fsm.SetData<object>("List", new List<int> { 1 });
        Assert.True(fsm.HasData("Id"));
        Assert.Equal(7, fsm.GetData<int>("Id"));
        Assert.Equal("home", fsm.GetData<string>("Name"));
        Assert.Null(fsm.GetData<string[]>("List"));           // another type counts as none
        Assert.Equal(-1, fsm.GetData("Missing", -1));
        Assert.True(fsm.RemoveData("Id"));
        Assert.False(fsm.HasData("Id"));
        // A removed entry reads like a missing one: with no default passed, an int gives 0.
        Assert.Equal(0, fsm.GetData<int>("Id"));
    }

    [Fact]
    public void Entrance_must_be_one_of_the_procedures()
    {
        var procedures = FrameworkFixture.Get<ProcedureComponent>();
        // The entrance type is Launch but the only instance is a Preload, so Initialize throws
        // instead of waiting for the start to fail.
        Assert.Throws<ArgumentException>(() => procedures.Initialize(typeof(Launch), new Preload()));
    }
}
