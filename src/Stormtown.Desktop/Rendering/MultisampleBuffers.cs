namespace Stormtown.Desktop.Rendering;

/// <summary>A multisampled framebuffer's GL names (its colour and depth-stencil renderbuffers) and its size.</summary>
internal readonly record struct MultisampleBuffers(uint Framebuffer, uint Colour, uint DepthStencil, int Width, int Height);
