namespace Platform.Storage.KeyValue;

/// <summary>Writes a whole file so that a failure leaves the old content in place (the store uses <see cref="AtomicFile"/>).</summary>
internal delegate void KeyValueFileWriter(string path, ReadOnlySpan<byte> content);
