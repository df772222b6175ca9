using System.Text;
using AisleDash.Engine.Audio;

namespace AisleDash.Bench;

/// <summary>
/// <c>sounds DIR</c>: every clip of the game, as the game makes it, written to DIR as a 16-bit PCM
/// WAV file named after the clip ("bgm.wav", "bump.wav", ...), to listen to and to measure.
/// </summary>
public static class SoundFiles
{
    public const string CaseName = "sounds";

    public static int Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var name in SoundClips.Names)
            {
                string path = Path.Combine(folder, name + ".wav");
                WriteWav(path, SoundClips.Make(name));
                Console.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The sounds could not be written to {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary>A canonical RIFF/WAVE file: one "fmt " chunk (PCM, 16 bits) and one "data" chunk.</summary>
    public static void WriteWav(string path, AudioClip clip)
    {
        short[] samples = clip.ToShorts();
        int dataBytes = samples.Length * 2;
        using var file = new BinaryWriter(File.Create(path), Encoding.ASCII);
        file.Write("RIFF"u8);
        file.Write(36 + dataBytes);
        file.Write("WAVE"u8);
        file.Write("fmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)clip.Channels);
        file.Write(clip.SampleRate);
        file.Write(clip.SampleRate * clip.Channels * 2);
        file.Write((short)(clip.Channels * 2));
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(dataBytes);
        foreach (short sample in samples)
            file.Write(sample);
    }
}
