namespace Tombrex.Platform.Rendering;

/// <summary>
/// What one window frame asked of the GL surface, as the Raylib surface counts it: the primitives
/// drawn (shapes, texts, kept pictures shown), the GL draw calls they came to (Raylib batches
/// vertices until the texture or primitive kind changes, and issues a draw call for each run), the
/// texture switches among them (shapes, font, kept pictures) and the batch flushes forced by a
/// change of state (blending, clip, drawing into a kept picture), and the kept pictures shown and
/// drawn anew. For benchmarks.
/// </summary>
internal readonly record struct FrameDrawCounts(int Primitives, int DrawCalls, int TextureSwitches, int Flushes, int PicturesShown, int PicturesDrawn);
