namespace ErrandRun.Scenes.Content.Audio;

/// <summary>The two music loops: a relaxed one for the menus and a driving one for the levels.</summary>
public static class Songs
{
    /// <summary>C major at 105 bpm (12,600 samples a beat): the home screen's easy groove.</summary>
    public static readonly SongScore Menu = new()
    {
        Name = "MenuMusic",
        Tempo = 105,
        Bars = 8,
        Chords = ["C", "Am", "F", "G", "C", "Am", "F", "G"],
        Lead = "E5 - G5 - C6 - B5 A5  G5 - - - E5 - . .  A5 - C6 - A5 G5 F5 -  G5 - - - D5 - . . " +
               "E5 - G5 - C6 - D6 -  E6 - D6 C6 A5 - . .  F5 - A5 - G5 - E5 D5  D5 - - - - - . .",
        Bass = "C3 - . C4 G2 - C3 .  A2 - . A3 E2 - A2 .  F2 - . F3 C3 - F2 .  G2 - . G3 D3 - G2 . " +
               "C3 - . C4 G2 - C3 .  A2 - . A3 E2 - A2 .  F2 - . F3 C3 - F2 .  G2 - . G3 D3 - B2 .",
        Kick = "x . . . x . . .  x . . . x . . x  x . . . x . . .  x . . . x . x . " +
               "x . . . x . . .  x . . . x . . x  x . . . x . . .  x . . . x . x x",
        Snare = ". . x . . . x .  . . x . . . x .  . . x . . . x .  . . x . . . x . " +
                ". . x . . . x .  . . x . . . x .  . . x . . . x .  . . x . . x x .",
        Hat = ". x . x . x . x  . x . x . x . x  . x . x . x . x  . x . x . x . x " +
              ". x . x . x . x  . x . x . x . x  . x . x . x . x  . x . x . x x x",
        LeadGain = 0.15f,
        LeadDecay = 0.55f,
        DrumGain = 0.42f,
    };

    /// <summary>A minor at 126 bpm (10,500 samples a beat): four on the floor for the errands.</summary>
    public static readonly SongScore Gameplay = new()
    {
        Name = "GameplayMusic",
        Tempo = 126,
        Bars = 8,
        Chords = ["Am", "F", "C", "G", "Am", "F", "G", "E"],
        Lead = "A4 . C5 . E5 - D5 C5  A4 - - . C5 . A4 .  G4 . C5 . E5 - G5 E5  D5 - - . B4 . G4 . " +
               "A4 . C5 . E5 - A5 G5  F5 - E5 . C5 . A4 .  B4 . D5 . G5 - F5 D5  E5 - - - G#4 - B4 -",
        Bass = "A2 . A2 A3 A2 . A2 A3  F2 . F2 F3 F2 . F2 F3  C3 . C3 C4 C3 . C3 C4  G2 . G2 G3 G2 . G2 G3 " +
               "A2 . A2 A3 A2 . A2 A3  F2 . F2 F3 F2 . F2 F3  G2 . G2 G3 G2 . G2 G3  E2 . E2 E3 E2 . E2 E3",
        Kick = "x . x . x . x .  x . x . x . x .  x . x . x . x .  x . x . x . x . " +
               "x . x . x . x .  x . x . x . x .  x . x . x . x .  x . x . x . x x",
        Snare = ". . x . . . x .  . . x . . . x .  . . x . . . x .  . . x . . . x . " +
                ". . x . . . x .  . . x . . . x .  . . x . . . x .  . . x . . x x x",
        Hat = "x x x x x x x x  x x x x x x x x  x x x x x x x x  x x x x x x x x " +
              "x x x x x x x x  x x x x x x x x  x x x x x x x x  x x x x x x x x",
        LeadGain = 0.13f,
        LeadDecay = 0.3f,
        BassGain = 0.22f,
        DrumGain = 0.5f,
    };
}
