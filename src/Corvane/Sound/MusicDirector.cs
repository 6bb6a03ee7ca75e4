using Corvane.GameManagement;
using Corvane.Levels;
using Engine.Audio;
using Engine.Core;

namespace Corvane.Sound;

/// <summary>
/// Music and the battle's announcements follow the scene and the game's state: the calm theme in the menu, the
/// arrangement theme while the army is set up, the battle theme (the boss theme on a boss level) while it fights;
/// a horn starts each wave and a fanfare ends it. The stings of the result are the game manager's.
/// </summary>
public sealed class MusicDirector
{
    private readonly AudioMixer _audio;
    private readonly GameStateMachine _states;
    private readonly LevelsModel _levels;

    public MusicDirector(World world, GameStateMachine states, LevelsModel levels)
    {
        _audio = world.Audio;
        _states = states;
        _levels = levels;
        _audio.TapSound = SoundIds.Tap;
        world.Scenes.SceneLoaded += OnSceneLoaded;
        states.OnStateChanged += OnStateChanged;
    }

    private void OnSceneLoaded(int scene)
    {
        if (scene == GameManager.MenuScene)
            _audio.PlayMusic(MusicIds.Calm);
    }

    private void OnStateChanged(GameState state)
    {
        bool boss = _levels.CurrentLevel is BossLevelModel;
        switch (state)
        {
            case GameState.Arrangement:
                _audio.PlayMusic(MusicIds.Arrangement);
                break;
            case GameState.Battle:
                if (boss && _audio.MusicId != MusicIds.Boss)
                    _audio.Play(SoundIds.BossEntrance, SoundTime.Game);
                _audio.PlayMusic(boss ? MusicIds.Boss : MusicIds.Battle);
                _audio.Play(SoundIds.BattleHorn);
                break;
            case GameState.Transition when _states.PreviousState == GameState.Battle:
                _audio.Play(SoundIds.WaveCleared, SoundTime.Game, BattleSounds.WaveClearedVolume);
                _audio.Play(SoundIds.CoinsPaid, volume: BattleSounds.CoinsPaidVolume);
                break;
        }
    }
}
