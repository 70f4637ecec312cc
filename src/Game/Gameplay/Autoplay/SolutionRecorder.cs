using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Math;
using Engine.Timing;
using Engine.UI;
using Game.Gameplay.Dev;
using Game.Ui;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// The designer's recorder (<c>--dev</c>): F9 starts recording the level being played, and F9
/// again or the win stops it. The play is written as the level's solution file, in the solution
/// language: a "control" wherever control changed hands, walks to the turns of the path, waits
/// where the thief stood still. A lost or reloaded level drops the recording. It lives across
/// scene loads.
/// </summary>
public sealed class SolutionRecorder : Behaviour
{
    public const KeyCode RecordKey = KeyCode.F9;

    /// <summary>How much further (metres) the walk that won goes than the edge of the end pad, where the win came.</summary>
    public const float WinningStepPast = SolutionBot.ArriveDistance + 0.3f;

    private readonly RecordedPlay play = new();
    private string contentDir = "";
    private string? level;
    private GameplayManager? recordingIn;
    private float startedAt;
    private GameObject? badge;

    public bool isRecording => recordingIn is not null;

    /// <summary>The file the last recording was written to, or null.</summary>
    public string? lastWritten { get; private set; }

    /// <summary>Makes a recorder that writes solutions under <paramref name="contentDir"/>.</summary>
    public static SolutionRecorder Launch(string contentDir)
    {
        var go = new GameObject("Solution recorder");
        DontDestroyOnLoad(go);
        var recorder = go.AddComponent<SolutionRecorder>();
        recorder.contentDir = contentDir;
        recorder.badge = MakeBadge(go.transform);
        return recorder;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(RecordKey))
        {
            if (isRecording)
                Stop(won: false);
            else
                Begin();
        }
        if (recordingIn is null)
            return;
        if (!GameplayManager.HasInstance || !ReferenceEquals(GameplayManager.Instance, recordingIn))
        {
            Drop("the level was loaded again");
            return;
        }
        var manager = recordingIn;
        if (UIGameplay.HasInstance && UIGameplay.Instance.IsShowCanvas(UIGameplay.CanvasType.Lose))
        {
            Drop("the level was lost");
            return;
        }
        if (manager.state == GameplayManager.State.Play && manager.characterCurrent.IsAlive())
        {
            var at = manager.characterCurrent.position;
            play.Add(Time.time, manager.NameCharacterCurrent, new Vector2(at.X, at.Z));
        }
        if (manager.IsWin)
            Stop(won: true);
    }

    private void Begin()
    {
        if (!GameplayManager.HasInstance)
        {
            Log.Warning("recorder: there is no level to record here");
            return;
        }
        recordingIn = GameplayManager.Instance;
        level = Engine.Scenes.SceneManager.GetActiveScene().name;
        startedAt = Time.time;
        play.Clear();
        badge?.SetActive(true);
        Log.Info($"recorder: recording level {level}; {RecordKey} or the win stops it");
    }

    private void Stop(bool won)
    {
        var steps = play.ToSteps(SolutionBot.SwitchSettleSeconds, won ? WinningStepPast : 0f);
        var seconds = Time.time - startedAt;
        End();
        if (!steps.Any(s => s.kind == SolutionStep.Kind.Walk))
        {
            Log.Warning($"recorder: nothing was walked on level {level}, so its solution is left as it was");
            return;
        }
        var comment = $"Recorded under --dev on level {level}: {(won ? $"won in {SolutionStep.Number(seconds)} s" : $"stopped after {SolutionStep.Number(seconds)} s, before the win")}.";
        var path = Solution.PathOf(contentDir, level!);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, SolutionWriter.Write(steps, comment));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"recorder: {path} could not be written: {e.Message}");
            return;
        }
        lastWritten = path;
        // The game wrote it; the level need not load again for it.
        FindObjectOfType<LevelReloader>()?.AcceptChanges();
        Log.Info($"recorder: {steps.Count} steps written to {path}");
    }

    private void Drop(string why)
    {
        End();
        Log.Warning($"recorder: recording of level {level} dropped: {why}");
    }

    private void End()
    {
        recordingIn = null;
        play.Clear();
        badge?.SetActive(false);
    }

    // A red "REC" at the top right while recording, over the game's own screens.
    private static GameObject MakeBadge(Transform parent)
    {
        var canvas = UiObject.Create<Canvas>("Recording badge", parent);
        canvas.scaleFactor = 1f;
        canvas.sortingOrder = 1900;
        var label = UiObject.Create<Text>("REC", canvas.transform);
        label.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-10f, -110f), new Vector2(160f, 30f), new Vector2(1f, 1f));
        label.text = $"REC  ({RecordKey} stops)";
        label.fontSize = 16;
        label.color = Color.FromBytes(230, 30, 40);
        label.alignment = TextAnchor.UpperRight;
        label.raycastTarget = false;
        label.effect = TextEffect.Outline;
        label.effectColor = new Color(1f, 1f, 1f, 0.9f);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
