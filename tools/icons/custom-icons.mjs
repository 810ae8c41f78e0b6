// Drawings the emoji set lacks, made in its flat style on its 32x32 grid so they sit well beside it.
// `emoji(id)` returns the body of an emoji from the set, for drawings that build on one.

export function chest(c) {
  // Returns a bare fragment with no svg root, so the caller has to wrap it or place it in a group,
  // and it should stay within the 32x32 grid because callers scale it around (16, 16). Shapes
  // paint in order: the body starts at y 14 where the lid ends, the two upright bands cross both,
  // and the band at y 13 to 15 hides the seam before the lock goes on top. Each colour is pasted
  // in unchecked, so a missing one ends up as the text "undefined" in a fill. Only `gem` and
  // `shine` may be left out.
  return `
  <ellipse cx="16" cy="28.6" rx="13" ry="1.6" fill="#000" opacity=".12"/>
  <rect x="3" y="14" width="26" height="14" rx="2" fill="${c.body}"/>
  <rect x="3" y="14" width="26" height="3" fill="${c.shade}"/>
  <path d="M3 14v-3.5C3 6.4 6.4 4 10.5 4h11C25.6 4 29 6.4 29 10.5V14z" fill="${c.lid}"/>
  <path d="M5 12.5v-2C5 7.6 7.4 6 10.5 6h11c3.1 0 5.5 1.6 5.5 4.5v2z" fill="${c.lidLight}"/>
  <rect x="7" y="4.3" width="3.4" height="23.7" fill="${c.band}"/>
  <rect x="21.6" y="4.3" width="3.4" height="23.7" fill="${c.band}"/>
  <rect x="3" y="13" width="26" height="2" fill="${c.band}"/>
  <rect x="12.5" y="11" width="7" height="8.5" rx="1.5" fill="${c.lock}"/>
  <rect x="13.5" y="12" width="5" height="6.5" rx="1" fill="${c.lockLight}"/>
  <circle cx="16" cy="14.6" r="1.2" fill="${c.keyhole}"/>
  <path d="M15.4 15h1.2l.4 2.4h-2z" fill="${c.keyhole}"/>
  ${c.gem ? `<path d="M16 7.2l2 1.6-2 1.8-2-1.8z" fill="#E1306C"/><path d="M16 7.2l2 1.6h-4z" fill="#FF6F9C"/>` : ''}
  ${c.shine ? `<path d="M24.5 18.5l.7 1.6 1.6.7-1.6.7-.7 1.6-.7-1.6-1.6-.7 1.6-.7z" fill="#FFF" opacity=".9"/>` : ''}`;
}

/**
 * Drawn once when the module loads. The keys matter, since `customIcons` spreads this object and
 * they become icon names as they stand. Wood sets neither `gem` nor `shine`, so both conditions in
 * `chest` yield empty strings; silver gets the sparkle only, gold both.
 */
const chests = {
  chest_wood: chest({
    body: '#B4713D', shade: '#8E5428', lid: '#C98347', lidLight: '#D99A5E', band: '#6B3E1D',
    lock: '#F2B62B', lockLight: '#FFD45C', keyhole: '#5A3412',
  }),
  chest_silver: chest({
    body: '#9AA6B5', shade: '#7A8594', lid: '#B5C0CD', lidLight: '#CFD8E2', band: '#5E6875',
    lock: '#E8EDF2', lockLight: '#FFFFFF', keyhole: '#4A525C', shine: true,
  }),
  chest_gold: chest({
    body: '#F2B12B', shade: '#D08A12', lid: '#FFC83D', lidLight: '#FFDD75', band: '#B5650C',
    lock: '#FFF1B8', lockLight: '#FFFFFF', keyhole: '#8A4A08', gem: true, shine: true,
  }),
};

/**
 * The feet run from y 27 to 29.5 but the case painted over them ends at 28, so 1.5 units show. The
 * hinges straddle the door's left edge at x 5.5. The four dial marks lie 3.2 to 4.6 units from the
 * centre (15, 15.5), between the hub of radius 2 and the plate's rim at 4.8, so they need new
 * coordinates if the dial is moved or resized.
 */
const safe = `
  <ellipse cx="16" cy="29.3" rx="12" ry="1.4" fill="#000" opacity=".12"/>
  <rect x="5" y="27" width="4" height="2.5" rx=".6" fill="#3B4149"/>
  <rect x="23" y="27" width="4" height="2.5" rx=".6" fill="#3B4149"/>
  <rect x="3" y="3" width="26" height="25" rx="2.5" fill="#6B7480"/>
  <rect x="5.5" y="5.5" width="21" height="20" rx="1.5" fill="#8F99A6"/>
  <rect x="5.5" y="5.5" width="21" height="2" rx="1" fill="#A9B3BF"/>
  <rect x="4" y="9" width="2" height="3.5" rx=".6" fill="#3B4149"/>
  <rect x="4" y="19" width="2" height="3.5" rx=".6" fill="#3B4149"/>
  <circle cx="15" cy="15.5" r="6" fill="#3B4149"/>
  <circle cx="15" cy="15.5" r="4.8" fill="#D0D6DD"/>
  <circle cx="15" cy="15.5" r="2" fill="#6B7480"/>
  <path d="M15 10.9v1.4M15 18.7v1.4M10.4 15.5h1.4M18.2 15.5h1.4" stroke="#3B4149" stroke-width=".8"/>
  <rect x="22" y="12" width="2.2" height="7" rx="1.1" fill="#F2B62B"/>`;

/**
 * The hull is painted after the tower and covers its lower part, which spares the tower a curved
 * bottom edge. The tail fin is at the right, so the nose points left. Portholes sit 6 units apart,
 * and each is a rim, a pane and a glint set 0.5 left and 0.6 up, so moving one means moving three
 * circles.
 */
const submarine = `
  <path d="M13 7h4v5h-4z" fill="#E0A100"/>
  <path d="M13 7h6v2h-6z" fill="#E0A100"/>
  <rect x="11" y="9.5" width="9" height="5" rx="1.5" fill="#FFC107"/>
  <ellipse cx="15.5" cy="18.5" rx="13" ry="6.5" fill="#FFC83D"/>
  <path d="M2.6 19.5c1.5 3.4 6.6 5.5 12.9 5.5s11.4-2.1 12.9-5.5z" fill="#E8A317"/>
  <path d="M27 18.5l3.4-3.2v6.4z" fill="#E8A317"/>
  <circle cx="9.5" cy="18" r="2.2" fill="#2D6CB4"/><circle cx="9.5" cy="18" r="1.5" fill="#8FD3FF"/>
  <circle cx="15.5" cy="18" r="2.2" fill="#2D6CB4"/><circle cx="15.5" cy="18" r="1.5" fill="#8FD3FF"/>
  <circle cx="21.5" cy="18" r="2.2" fill="#2D6CB4"/><circle cx="21.5" cy="18" r="1.5" fill="#8FD3FF"/>
  <circle cx="9" cy="17.4" r=".5" fill="#FFF"/><circle cx="15" cy="17.4" r=".5" fill="#FFF"/><circle cx="21" cy="17.4" r=".5" fill="#FFF"/>`;

/**
 * The dome's arc has radius 7 and spans x 9 to 23, exactly its diameter, which makes a true half
 * circle with its top at y 7. Change the width and the radius has to follow. The middle ray ends
 * at y 5, leaving a gap of 2 above the dome.
 */
const policeLight = `
  <rect x="6" y="25" width="20" height="4" rx="1" fill="#3B4149"/>
  <rect x="8" y="23" width="16" height="3" rx="1" fill="#6B7480"/>
  <path d="M9 23V14a7 7 0 0 1 14 0v9z" fill="#F8312F"/>
  <path d="M11.5 21v-7a4.5 4.5 0 0 1 4.5-4.5" stroke="#FF9B9A" stroke-width="2" fill="none" stroke-linecap="round"/>
  <path d="M4 8l3 2M28 8l-3 2M16 2v3M7 3.5l2 2.5M25 3.5l-2 2.5" stroke="#FFC83D" stroke-width="1.6" stroke-linecap="round"/>`;

// A fish's second swimming picture: the body a little shorter and the head dipped, so two frames flick the tail.
function swimming(emoji, id) {
  // SVG applies the transforms from right to left: the centre moves to the origin, the drawing is
  // squeezed, then turned, then moved back. Without the two translates it would scale and turn
  // about the top left corner. With y pointing down, -5 degrees lowers the left side, where the
  // head has to be for the dip to work: a point at (4, 16) goes to -12, shrinks to -11.28 and
  // lands near (4.76, 16.98).
  return `<g transform="translate(16 16) rotate(-5) scale(.94 1.05) translate(-16 -16)">${emoji(id)}</g>`;
}

// A fish seen from above, head to the left: back, side fins and a forked tail.
const fishTop = `
  <path d="M22 16l7.5-5.5c.6-.4 1.3.1 1.1.8L29 16l1.6 4.7c.2.7-.5 1.2-1.1.8z" fill="#0074BA"/>
  <ellipse cx="13.5" cy="16" rx="11.5" ry="5.2" fill="#00A6ED"/>
  <path d="M12 10.8c2.5-3 6-3.6 7-2.8.6.5-.6 2.3-2 3.2zM12 21.2c2.5 3 6 3.6 7 2.8.6-.5-.6-2.3-2-3.2z" fill="#0084CE"/>
  <path d="M3.5 16c2-1.4 5.5-2.2 9-2.2s8 .8 10.5 2.2c-2.5 1.4-7 2.2-10.5 2.2S5.5 17.4 3.5 16z" fill="#0084CE" opacity=".6"/>
  <circle cx="6.2" cy="13.4" r="1.1" fill="#1C1C1C"/><circle cx="6.2" cy="18.6" r="1.1" fill="#1C1C1C"/>`;

// The float of a rod seen from above: a white collar round the red cap and its yellow tip.
const fishingFloat = `
  <circle cx="16.5" cy="17" r="12" fill="#000" opacity=".12"/>
  <circle cx="16" cy="16" r="12" fill="#F4F4F4"/>
  <circle cx="16" cy="16" r="8.5" fill="#F8312F"/>
  <path d="M10 13.2a6.5 6.5 0 0 1 4-4" stroke="#FF8A87" stroke-width="1.8" fill="none" stroke-linecap="round"/>
  <circle cx="16" cy="16" r="3" fill="#FFC83D"/><circle cx="15.2" cy="15.2" r="1" fill="#FFF1B8"/>`;

// Language flags for the language chooser, on a rounded card with the set's soft shadow.
const flagCard = (id, body) => `
  <defs><clipPath id="${id}"><rect x="2" y="8" width="28" height="16" rx="2.4"/></clipPath></defs>
  <rect x="2.6" y="9" width="28" height="16" rx="2.4" fill="#000" opacity=".14"/>
  <g clip-path="url(#${id})">${body}</g>
  <rect x="2" y="8" width="28" height="16" rx="2.4" fill="none" stroke="#000" stroke-opacity=".12" stroke-width=".6"/>`;

/**
 * A third of the card's 16 units is 5.333, so each stripe is 5.34 high and overlaps the next by
 * 0.01, which keeps a hairline gap from showing between them: 8 to 13.34, 13.33 to 18.67, 18.66 to
 * 24. The stripes have square corners because the clip path in `flagCard` rounds them. That clip
 * is found by its id, so each card needs its own id if several are put in one document.
 */
const flagRu = flagCard('ru', `
  <rect x="2" y="8" width="28" height="5.34" fill="#FFFFFF"/>
  <rect x="2" y="13.33" width="28" height="5.34" fill="#0039A6"/>
  <rect x="2" y="18.66" width="28" height="5.34" fill="#D52B1E"/>`);

// The union flag on its usual 60x30 grid, scaled onto the card.
const flagEn = flagCard('en', `
  <g transform="translate(2 8) scale(.4667 .5334)">
    <clipPath id="en-t"><path d="M30,15 h30 v15 z v15 h-30 z h-30 v-15 z v-15 h30 z"/></clipPath>
    <rect width="60" height="30" fill="#012169"/>
    <path d="M0,0 L60,30 M60,0 L0,30" stroke="#FFFFFF" stroke-width="6"/>
    <path d="M0,0 L60,30 M60,0 L0,30" clip-path="url(#en-t)" stroke="#C8102E" stroke-width="4"/>
    <path d="M30,0 v30 M0,15 h60" stroke="#FFFFFF" stroke-width="10"/>
    <path d="M30,0 v30 M0,15 h60" stroke="#C8102E" stroke-width="6"/>
  </g>`);

export function customIcons(emoji) {
  // Every value is a fragment for the 32x32 grid without an svg root. `emoji` has to return its
  // string directly, as the results are pasted in at once; if it throws for one id, no icons are
  // returned at all. A key added after the `chests` spread with the same name would replace that
  // chest. In `boost_x2` the bolt shrinks to about 18.6 units with its corner at (1, 3), and
  // `paint-order` puts the outline beneath the letters so it doesn't eat into them. In `music_off`
  // the white line is 1.8 wider than the red one over it, leaving a 0.9 rim on either side.
  return {
    flag_en: flagEn,
    flag_ru: flagRu,
    fish_swim: swimming(emoji, 'fish'),
    tropical_fish_swim: swimming(emoji, 'tropical-fish'),
    blowfish_swim: swimming(emoji, 'blowfish'),
    fish_top: fishTop,
    fishing_float: fishingFloat,
    ...chests,
    safe,
    submarine,
    police_light: policeLight,
    boost_x2: `
      <circle cx="16" cy="16" r="14.5" fill="#FF822D"/>
      <circle cx="16" cy="16" r="12.5" fill="#FFB02E"/>
      <g transform="translate(1 3) scale(.58)" opacity=".55">${emoji('high-voltage')}</g>
      <text x="16" y="21.2" text-anchor="middle" font-family="DejaVu Sans" font-weight="bold" font-size="14"
        fill="#FFF" stroke="#B54A00" stroke-width="1.2" paint-order="stroke">x2</text>`,
    music_off: `
      ${emoji('musical-notes')}
      <path d="M5 5l22 22" stroke="#FFF" stroke-width="4.4" stroke-linecap="round"/>
      <path d="M5 5l22 22" stroke="#F8312F" stroke-width="2.6" stroke-linecap="round"/>`,
  };
}
