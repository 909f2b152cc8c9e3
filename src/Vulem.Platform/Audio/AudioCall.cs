namespace Vulem.Platform.Audio;

public enum AudioCallKind { Play, Stop, PlayMusic, StopMusic, SetCategoryVolume }

/// <summary>
/// One call a <see cref="RecordingAudioPlayer"/> received. <see cref="Name"/> is the sound, or the
/// category for <see cref="AudioCallKind.SetCategoryVolume"/>, or null for StopMusic;
/// <see cref="CategoryVolume"/> is the volume of that sound's category once the call was made (the
/// new volume for a volume change). Volume, delay and start offset are the music arguments.
/// </summary>
public readonly record struct AudioCall(
    AudioCallKind Kind,
    string? Name,
    float CategoryVolume,
    float Volume = 1f,
    float Delay = 0f,
    float FromSeconds = 0f);
