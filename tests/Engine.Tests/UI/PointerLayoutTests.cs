using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>
/// The layout before the pointer is read leaves out world widgets that cannot take the pointer.
/// Two copies of one seeded stage — world widgets of every kind moving on and off the canvas under
/// a moving camera, their trees changing, the pointer pressing and dragging over them — are played
/// side by side, one laying out every root before the pointer as the painter does, and must agree
/// frame by frame on hits, hover, presses, clicks, focus, layout hook calls and the painted commands.
/// </summary>
[Collection("World")]
public class PointerLayoutTests
{
    /// <summary>Logs the layouts it sees; its hook is layout code of its own.</summary>
    sealed class HookedPanel(string name, List<string> log) : Widget(name)
    {
        /// <summary>Done once, by the next layout.</summary>
        public Action? Then;

        protected internal override void AfterLayout(UiSystem ui)
        {
            log.Add($"layout {Name} {Rect}");
            var then = Then;
            Then = null;
            then?.Invoke();
        }
    }

    /// <summary>A button that logs what the pointer does to it (a release and a cancel look the same otherwise).</summary>
    sealed class LoggedButton(string name, List<string> log) : Button(name, "Go")
    {
        protected internal override void OnPointerEnter(UiSystem ui) { log.Add($"enter {Name}"); base.OnPointerEnter(ui); }
        protected internal override void OnPointerExit(UiSystem ui) { log.Add($"exit {Name}"); base.OnPointerExit(ui); }
        protected internal override void OnPointerDown(in UiPointerEvent e) { log.Add($"down {Name}"); base.OnPointerDown(e); }
        protected internal override void OnPointerUp(in UiPointerEvent e) { log.Add($"up {Name}"); base.OnPointerUp(e); }
        protected internal override void OnPointerCancel(in UiPointerEvent e) { log.Add($"cancel {Name}"); base.OnPointerCancel(e); }
    }

    /// <summary>Changes the trees in the middle of the frame, between the layout before the pointer and the painter's.</summary>
    sealed class MidFrame : Component
    {
        public Stage? Stage;
        protected internal override void OnUpdate() => Stage?.MidFrame();
    }

    /// <summary>Hit tests at fixed points right after the UI's own frame begin, and counts the world roots laid out.</summary>
    sealed class Probe(UiSystem ui, List<string> log, Widget canvasRoot, List<WorldSpaceWidget> hosts) : WorldSystem
    {
        public int LaidOutWorldRoots;
        public static readonly Vector2[] Points = [new(100, 100), new(480, 270), new(700, 400), new(300, 450), new(850, 60)];

        public override void OnFrameBegin()
        {
            foreach (var p in Points) log.Add($"hit {p} {ui.HitTest(p)?.Name}");
            foreach (var h in hosts)
                if (h.Root.LayoutStamp == canvasRoot.LayoutStamp) LaidOutWorldRoots++;
        }
    }

    sealed class Stage : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly List<string> Log = new();
        public readonly List<SceneObject> Actors = new();
        public readonly List<WorldSpaceWidget> Hosts = new();
        public readonly List<Widget> Widgets = new();
        public readonly Camera Camera;
        public readonly Probe Probe;
        public readonly DrawList Painted = new();
        readonly Random _rng;
        readonly bool _random;
        int _made;
        int _frame;

        /// <summary>What a scenario does in the middle of a frame (given the frame's number); random stages change their trees.</summary>
        public Action<Stage, int>? Mid;
        /// <summary>What a scenario does before a frame.</summary>
        public Action<Stage, int>? Before;

        /// <summary>A stage of <paramref name="actors"/> world widgets changed at random; with none, a scenario builds its own.</summary>
        public Stage(int seed, bool visitAll, int actors = 30)
        {
            _random = actors > 0;
            _rng = new Random(seed);
            F.World.AddSystem(new CameraSystem());
            F.Ui.PointerLayoutVisitsAll = visitAll;
            Camera = F.World.CreateObject("Main Camera").Add<Camera>();
            var hudButton = F.Root.Add(new Button("hud/button", "HUD"));
            hudButton.Place(Anchor.TopRight, new Vector2(-20, 20), new Vector2(120, 40));
            hudButton.OnClick.AddListener(() => Log.Add("click hud/button"));
            Widgets.Add(hudButton);
            for (int i = 0; i < actors; i++) MakeActor(i);
            Probe = F.World.AddSystem(new Probe(F.Ui, Log, F.Root, Hosts));
            F.World.CreateObject("Mid Frame").Add<MidFrame>().Stage = this;
        }

        public void MidFrame()
        {
            if (_random) ChangeTrees();
            Mid?.Invoke(this, _frame);
        }

        /// <summary>A world widget over an actor at <paramref name="at"/>, its root's pivot at the actor.</summary>
        public WorldSpaceWidget Bar(string name, Vector2 at, int sortOrder = -100)
        {
            var actor = F.World.CreateObject(name);
            actor.Position = at;
            var host = F.World.CreateObject(name + " bar", actor).Add<WorldSpaceWidget>();
            host.SortOrder = sortOrder;
            host.Root.Size = new Vector2(90, 30);
            Hosts.Add(host);
            return host;
        }

        public T Part<T>(WorldSpaceWidget host, T w, Vector2 offset) where T : Widget
        {
            host.Root.Add(w);
            w.Place(Anchor.Center, offset, new Vector2(60, 20));
            Widgets.Add(w);
            return w;
        }

        void MakeActor(int i)
        {
            var actor = F.World.CreateObject($"actor{i}");
            actor.Position = new Vector2(_rng.Next(-20, 21), _rng.Next(-5, 6));
            var holder = F.World.CreateObject($"bar{i}", actor);
            var host = holder.Add<WorldSpaceWidget>();
            host.WorldOffset = new Vector2(0, 1);
            host.TurnWithObject = i % 3 == 0;
            host.Root.Size = new Vector2(90, 30);
            // Most are health bars (a slider that catches nothing); others carry buttons, text inputs, hooks.
            var bar = host.Root.Add(new Slider($"a{i}/bar") { RaycastTarget = false, Interactable = false, Value = 0.5f });
            bar.Place(Anchor.Top, Vector2.Zero, new Vector2(80, 8));
            Widgets.Add(bar);
            switch (i % 8)
            {
                case 1:
                    var button = host.Root.Add(new LoggedButton($"a{i}/button", Log));
                    button.Place(Anchor.Bottom, Vector2.Zero, new Vector2(60, 20));
                    button.OnClick.AddListener(() => Log.Add($"click {button.Name}"));
                    Widgets.Add(button);
                    break;
                case 2:
                case 5:
                case 6:
                    var input = host.Root.Add(new TextInput($"a{i}/input"));
                    input.Place(Anchor.Bottom, Vector2.Zero, new Vector2(80, 20));
                    Widgets.Add(input);
                    break;
                case 3:
                    var hooked = host.Root.Add(new HookedPanel($"a{i}/hooked", Log));
                    hooked.Place(Anchor.Bottom, Vector2.Zero, new Vector2(40, 10));
                    Widgets.Add(hooked);
                    break;
            }
            Actors.Add(actor);
            Hosts.Add(host);
        }

        double Chance() => _rng.NextDouble();

        Widget? AnyWidget() => Widgets.Count == 0 ? null : Widgets[_rng.Next(Widgets.Count)];

        /// <summary>One frame of changes drawn from the seed: both stages draw the same.</summary>
        public void Change()
        {
            foreach (var a in Actors)
            {
                if (Chance() < 0.6) a.Position += new Vector2((float)(Chance() - 0.5) * 0.2f, (float)(Chance() - 0.5) * 0.1f);
                if (Chance() < 0.03) a.Position = new Vector2(_rng.Next(-60, 61), _rng.Next(-8, 9));
                if (Chance() < 0.02) a.Transform.TurnAround();
                if (Chance() < 0.01) a.SetActive(!a.ActiveSelf);
            }
            Camera.Position += new Vector2((float)(Chance() - 0.5) * 0.3f, 0f);
            if (Chance() < 0.02) Camera.Position = new Vector2(_rng.Next(-40, 41), _rng.Next(-2, 3));
            if (Chance() < 0.01) F.Ui.SetWindowSize(_rng.Next(2) == 0 ? 1280 : 960, _rng.Next(2) == 0 ? 720 : 600);
            ChangeTrees();
        }

        public void ChangeTrees()
        {
            // What the pointer holds loses its raycast target now and then (and a tree its last one).
            if (Chance() < 0.01 && F.Ui.Hovered is { } held) held.RaycastTarget = false;
            if (Chance() < 0.02 && AnyWidget() is TextInput input) F.Ui.Focus(input);
            var w = AnyWidget();
            if (w != null && Chance() < 0.01) w.RaycastTarget = !w.RaycastTarget;
            w = AnyWidget();
            if (w != null && Chance() < 0.015) w.Visible = !w.Visible;
            w = AnyWidget();
            if (w != null && Chance() < 0.02) w.Order = _rng.Next(-2, 3);
            if (Chance() < 0.01)
            {
                // A new part, added anywhere, sometimes one that catches the pointer.
                var host = Hosts[_rng.Next(Hosts.Count)];
                var part = new Image($"part{_made++}") { RaycastTarget = Chance() < 0.3, Order = _rng.Next(-2, 3) };
                host.Root.Add(part);
                part.Place((Anchor)_rng.Next(9), new Vector2(_rng.Next(-10, 11), _rng.Next(-10, 11)), new Vector2(30, 14));
                Widgets.Add(part);
            }
            if (Chance() < 0.005 && Widgets.Count > 1)
            {
                var gone = Widgets[1 + _rng.Next(Widgets.Count - 1)];
                gone.RemoveFromParent();
                Widgets.Remove(gone);
            }
        }

        public void Frame(PointerState pointer)
        {
            Before?.Invoke(this, _frame);
            F.Input.SetPointer(pointer);
            F.Frame();
            _frame++;
            Log.Add($"hover {F.Ui.Hovered?.Name} focus {F.Ui.Focused?.Name} over {F.Ui.PointerOverUi} pressed {F.Ui.PointerPressedOnUi}");
            foreach (var x in Widgets)
                if (x is Selectable s) Log.Add($"{x.Name} {s.Look}");
            Painted.Clear();
            F.Ui.Paint(Painted);
        }

        /// <summary>A window point the script aims the pointer at: over some widget where it was painted, or anywhere.</summary>
        public Vector2 Aim()
        {
            var painted = Widgets.FindAll(F.Ui.IsLive);
            if (painted.Count > 0 && Chance() < 0.8) return F.Ui.CanvasToWindow(painted[_rng.Next(painted.Count)].Rect.Center);
            return new Vector2((float)Chance() * F.Ui.WindowWidth, (float)Chance() * F.Ui.WindowHeight);
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Narrower_layout_before_the_pointer_changes_nothing_seen(int seed)
    {
        using var full = new Stage(seed, visitAll: true);
        using var narrow = new Stage(seed, visitAll: false);
        var script = new Random(seed + 1000);
        var pos = Vector2.Zero;
        bool down = false;
        int clicks = 0, focused = 0, hits = 0, presses = 0;

        for (int frame = 0; frame < 900; frame++)
        {
            full.Change();
            narrow.Change();
            if (script.NextDouble() < 0.3)
            {
                pos = full.Aim();
                Assert.Equal(pos, narrow.Aim());
            }
            if (script.NextDouble() < 0.4) down = !down;
            var pointer = new PointerState { Position = pos, Down = down, Wheel = script.NextDouble() < 0.05 ? 1f : 0f };
            full.Frame(pointer);
            narrow.Frame(pointer);

            Assert.Equal(full.Log, narrow.Log);
            Assert.Equal(full.Painted.Commands, narrow.Painted.Commands);
            clicks += full.Log.Count(l => l.StartsWith("click"));
            hits += full.Log.Count(l => l.StartsWith("hit") && !l.EndsWith(' '));
            presses += full.F.Ui.PointerPressedOnUi ? 1 : 0;
            if (full.F.Ui.Focused != null) focused++;
            full.Log.Clear();
            narrow.Log.Clear();
        }

        // The run did what it was meant to: presses landed, focus was taken, and the narrower
        // layout really left world widgets out.
        Assert.True(hits > 0 && presses > 0 && clicks > 0, $"hits {hits}, presses on widgets {presses}, clicks {clicks}");
        Assert.True(focused > 0, "no focus in the run");
        Assert.True(narrow.Probe.LaidOutWorldRoots < full.Probe.LaidOutWorldRoots * 3 / 4,
            $"laid out {narrow.Probe.LaidOutWorldRoots} world roots before the pointer against {full.Probe.LaidOutWorldRoots}");
    }

    /// <summary>Scenarios where a skipped layout would be seen; the camera looks at the origin, so a bar there is at the canvas centre.</summary>
    public static TheoryData<string> Scenarios => new()
    {
        "children reordered in the middle of a frame",
        "a raycast target added to a bar",
        "a layout hook gives a later bar a raycast target",
        "a press held while its button loses its raycast target",
        "a text input focused from code without a raycast target",
    };

    static void Build(string scenario, Stage s)
    {
        var centre = Vector2.Zero;
        switch (scenario)
        {
            case "children reordered in the middle of a frame":
            {
                // Added out of order: the layout before the pointer sorts them, then one moves to a tie.
                var bar = s.Bar("sorted", centre);
                var a = s.Part(bar, new Image("a") { RaycastTarget = false, Order = 1, Color = new Maths.Rgba(255, 0, 0) }, Vector2.Zero);
                var b = s.Part(bar, new Image("b") { RaycastTarget = false, Order = 0, Color = new Maths.Rgba(0, 0, 255) }, Vector2.Zero);
                s.Mid = (_, frame) => { if (frame == 0) b.Order = 1; };
                break;
            }
            case "a raycast target added to a bar":
            {
                var bar = s.Bar("bar", centre);
                s.Part(bar, new Slider("health") { RaycastTarget = false }, Vector2.Zero);
                s.Mid = (st, frame) => { if (frame == 1) st.Part(bar, new Image("catcher"), Vector2.Zero); };
                break;
            }
            case "a layout hook gives a later bar a raycast target":
            {
                var first = s.Bar("first", new Vector2(5, 0), sortOrder: -200);
                var later = s.Bar("later", centre);
                var health = s.Part(later, new Slider("health") { RaycastTarget = false }, Vector2.Zero);
                var hook = s.Part(first, new HookedPanel("hook", s.Log), Vector2.Zero);
                // Set between frames, so the layout before the pointer is the one that runs it.
                s.Before = (_, frame) => { if (frame == 1) hook.Then = () => health.RaycastTarget = true; };
                break;
            }
            case "a press held while its button loses its raycast target":
            {
                var bar = s.Bar("bar", centre);
                var button = s.Part(bar, new LoggedButton("button", s.Log), Vector2.Zero);
                s.Mid = (_, frame) => { if (frame == 2) button.RaycastTarget = false; };
                break;
            }
            case "a text input focused from code without a raycast target":
            {
                var bar = s.Bar("bar", centre);
                var input = s.Part(bar, new TextInput("input") { RaycastTarget = false }, Vector2.Zero);
                s.Mid = (st, frame) => { if (frame == 1) st.F.Ui.Focus(input); };
                break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Skipping_a_world_widget_before_the_pointer_is_never_seen(string scenario)
    {
        using var full = new Stage(0, visitAll: true, actors: 0);
        using var narrow = new Stage(0, visitAll: false, actors: 0);
        Build(scenario, full);
        Build(scenario, narrow);
        var window = full.F.Ui.CanvasToWindow(new Vector2(480, 270));
        // Over the centre: up, down for two frames, up again, then idle.
        bool[] downs = [false, true, true, false, false, false];
        foreach (var down in downs)
        {
            var pointer = new PointerState { Position = window, Down = down };
            full.Frame(pointer);
            narrow.Frame(pointer);
            Assert.Equal(full.Log, narrow.Log);
            Assert.Equal(full.Painted.Commands, narrow.Painted.Commands);
            full.Log.Clear();
            narrow.Log.Clear();
        }
    }
}
