using Engine.Audio;
using SoundGen;

// Synthesises every sound and piece of music of the game into content/sounds and content/music, replacing
// whatever .wav files were there; the argument is the repository root. The same bytes on every run.
var repoRoot = Path.GetFullPath(args.Length > 0 ? args[0] : Directory.GetCurrentDirectory());
var content = Path.Combine(repoRoot, "content");
if (!Directory.Exists(content))
{
    Console.Error.WriteLine($"No content folder under '{repoRoot}'; give the repository root.");
    return 1;
}

const int EffectRate = 22050;
// The music has little above 5 kHz: a lower rate keeps the files small.
const int MusicRate = 16000;
// Two voices of one interface sound at once stay below full scale.
const float EffectPeak = 0.5f;
const float MusicPeak = 0.5f;

var written = new Dictionary<string, HashSet<string>>
{
    [AudioMixer.SoundsFolder] = new(),
    [AudioMixer.MusicFolder] = new(),
};

void Write(string folder, string id, float[] samples, int rate, float peak)
{
    float loudest = samples.Max(MathF.Abs);
    if (loudest > 0)
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= peak / loudest;
    var directory = Path.Combine(content, folder);
    Directory.CreateDirectory(directory);
    new WavFile(rate, samples).Write(AudioMixer.FilePath(content, folder, id));
    written[folder].Add(id + ".wav");
    Console.WriteLine($"{folder}/{id}.wav  {(float)samples.Length / rate:0.00} s");
}

foreach (var (id, effect) in Effects.All())
    Write(AudioMixer.SoundsFolder, id, EffectSynth.Render(effect, EffectRate), EffectRate, EffectPeak);
foreach (var score in Scores.All())
    Write(AudioMixer.MusicFolder, score.Id, ScoreSynth.Render(score, MusicRate), MusicRate, MusicPeak);

foreach (var (folder, names) in written)
    foreach (var stale in Directory.GetFiles(Path.Combine(content, folder), "*.wav"))
        if (!names.Contains(Path.GetFileName(stale)))
            File.Delete(stale);
return 0;
