using System.Runtime.CompilerServices;
namespace metagen;

public static partial class Meta
{
    /// <summary>
    /// The field cursor of one masked record in one pass: decides, field by field, whether the masked form
    /// carries it. Works on a copy of the record's mask, so a pass never changes the record's own mask.
    /// </summary>
    public struct BitfieldsContext
    {
        public FieldsMask fields_mask;
        public int curr_field_idx;
        public MetaSyncContext ctx;
        public bool use_mask;

        public BitfieldsContext(MetaSyncContext ctx, FieldsMask mask)
        {
            this.ctx = ctx;
            fields_mask = mask;
            use_mask = ctx.IsMaskUsed();
            curr_field_idx = -1;
        }

        /// <summary>Nil, then the array of mask words; on reading the received words replace the copy's.</summary>
        public void SyncMaskHeader()
        {
            if (!use_mask)
                return;
            if (ctx.is_read)
                ReadMaskHeader(ctx.Reader);
            else
                WriteMaskHeader(ctx.Writer);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public MetaSyncFieldOpts GetNextOpts()
        {
            Advance();
            return GetCurrentOpts();
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly MetaSyncFieldOpts GetCurrentOpts()
        {
            bool inMask = curr_field_idx >= 0 && curr_field_idx < fields_mask.FIELDS_AMOUNT;
            return use_mask && inMask && !fields_mask.IsDirty(curr_field_idx)
                ? MetaSyncFieldOpts.SKIP_NOT_IN_MASK
                : MetaSyncFieldOpts.NONE;
        }

        public void Advance() => curr_field_idx++;

        private readonly void WriteMaskHeader(IDataWriter writer)
        {
            ensure(writer.WriteNil());
            ensure(writer.BeginContainer(fields_mask.items.Count));
            for (int i = 0; i < fields_mask.items.Count; i++)
                ensure(writer.WriteU64(fields_mask.items[i]));
            ensure(writer.EndContainer());
        }

        private void ReadMaskHeader(IDataReader reader)
        {
            ensure(reader.ReadNil());
            fields_mask.items.Clear();
            ensure(reader.BeginContainer());
            int count = 0;
            ensure(reader.GetContainerSize(ref count));
            // A mask holds a fixed number of words; a header that claims more is damaged data, refused with the
            // generic code such a header has always given, before any word is read.
            if (count > MaskItems<ulong>.CAPACITY)
                throw new MetaException(MetaIoError.GENERIC);
            for (int i = 0; i < count; i++)
            {
                ulong word = 0;
                ensure(reader.ReadU64(ref word));
                fields_mask.items.Add(word);
            }
            ensure(reader.EndContainer());
        }
    }
}
