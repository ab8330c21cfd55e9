namespace Matchbow.Host.Drawing;

/// <summary>A GPU copy the host keeps for an engine texture, released by the <see cref="GpuResidency"/> rule.</summary>
internal interface IGpuCopy
{
    /// <summary>The frame that last drew or showed the copy.</summary>
    long LastUsed { get; }

    /// <summary>Frees the GPU copy and lets go of the texture, which gets a fresh copy when it is used again.</summary>
    void Release();
}
