using Boutique.Engine.Rendering;
using Boutique.Engine.Storage;
using Boutique.Game.content.models;
using Boutique.Game.content.sound;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.App;

/// <summary>
/// While the window opens and the fonts load (the graphics driver's work, on the main thread),
/// other cores make what the first frame would otherwise make in turn: the music track that
/// starts playing, the sound effects, the shared models of every rack, garment and box, and the
/// catalogue's reading code.
/// The caches are locked, so the first frame takes what is ready and makes the rest itself.
/// </summary>
static class StartupWarmUp
{
    public static Task Begin(Prefs prefs)
    {
        int track = prefs.GetInt(SoundManager.BGSoundKey, 0);
        var music = Task.Run(() =>
        {
            var tracks = SoundDesign.MusicTracks;
            if (track >= 0 && track < tracks.Count) tracks[track].Render();
        });
        var effects = Task.Run(() => SoundDesign.WarmUp(music: false));
        var models = Task.Run(() =>
        {
            foreach (var t in RackModels.AllTypes) Prepare(RackModels.For(t).Mesh);
            // A few cores only: the main thread is opening the window meanwhile.
            var few = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 3) };
            Parallel.ForEach(Enum.GetValues<ProductTypes>().Where(p => p != ProductTypes.None), few, p =>
            {
                Prepare(GarmentModels.Folded(p));
                Prepare(GarmentModels.Hanging(p));
                Prepare(GarmentModels.Display(p));
            });
        });
        // Reading the catalogue once readies its JSON code for the real read; the pictures' own models are kept.
        var content = Task.Run(() =>
        {
            _ = Catalogue.Load();
            Boutique.Game.content.ui.GrowthPictures.WarmUp();
        });
        return Task.WhenAll(music, effects, models, content).ContinueWith(t =>
        {
            // A model that cannot be built fails again, and is reported, where the game asks for it.
            if (t.Exception != null) Boutique.Engine.Log.Warning($"Start-up warm-up: {t.Exception.GetBaseException().Message}");
        }, TaskScheduler.Default);
    }

    /// <summary>What drawing a mesh first needs: its shared id, its GPU arrays and its far copies with theirs.</summary>
    static void Prepare(MeshData? mesh)
    {
        if (mesh == null) return;
        _ = mesh.SharedId;
        _ = mesh.GpuForm;
        foreach (var (level, _) in mesh.DetailLevels)
        {
            _ = level.SharedId;
            _ = level.GpuForm;
        }
    }
}
